/*
 * Places its object at a stored viewpoint on the first frame and again only when a key or a call
 * to Show picks one; setting View alone moves nothing.
 */
using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Cameras;

/// <summary>Moves the showroom's camera between fixed viewpoints: keys 1 to 9 pick one, Tab goes to the next.</summary>
public sealed class ShowroomCamera : Component
{
    public List<(Vector3 Position, Vector3 LookAt)> Views { get; } = [];
    public int View { get; set; }

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        if (Views.Count == 0) return;
        for (var i = 0; i < Math.Min(9, Views.Count); i++)
            if (Input.KeyPressed(Key.Digit1 + i)) Show(i);
        // With seven views, Tab on the last gives (6 + 1) % 7 = 0, the first again.
        if (Input.KeyPressed(Key.Tab)) Show((View + 1) % Views.Count);
    }

    public void Show(int view)
    {
        View = view;
        Apply();
    }

    private void Apply()
    {
        if (Views.Count == 0) return;
        // Only the lookup is clamped: with seven views, Show(9) uses the last but View stays 9.
        var (position, lookAt) = Views[Math.Clamp(View, 0, Views.Count - 1)];
        Transform.Position = position;
        Transform.LookAt(lookAt);
    }
}
