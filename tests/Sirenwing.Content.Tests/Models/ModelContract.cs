using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Tests.Models;

/// <summary>What every model promises the kits and the game: only renderers and animation on it, and no broken clip paths.</summary>
internal static class ModelContract
{
    public static void AssertOnlyLooks(GameObject root)
    {
        foreach (var o in Descendants(root))
            foreach (var c in o.Components)
                Assert.True(c is MeshRenderer or Animator or ClipPlayer, $"'{o.Name}' carries a {c.GetType().Name}");
    }

    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
            foreach (var d in Descendants(child.GameObject)) yield return d;
    }

    /// <summary>Every track of every clip of the model's animators names an object that exists.</summary>
    public static void AssertClipPathsResolve(GameObject root)
    {
        foreach (var o in Descendants(root))
        {
            var clips = new List<AnimationClip>();
            if (o.GetComponent<Animator>()?.Controller is { } controller) clips.AddRange(controller.States.Select(s => s.Clip).OfType<AnimationClip>());
            if (o.GetComponent<ClipPlayer>() is { } player) clips.AddRange(player.ClipNames.Select(n => player[n].Clip));
            foreach (var clip in clips)
                foreach (var track in clip.Tracks)
                    Assert.True(track.Path.Length == 0 || o.Transform.Find(track.Path) is not null, $"{clip} on '{o.Name}' animates missing '{track.Path}'");
        }
    }
}
