using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// The sun in the sky: a glowing disc with a soft halo kept, every frame, where the scene's sun light comes
/// from as seen by the first sky camera, just inside the distance where the haze begins, so it reads
/// unfogged and always the same size.
/// </summary>
public sealed class SunDisc : Component
{
    /// <summary>Apparent radius of the disc in degrees.</summary>
    public const float Radius = 2.4f;
    private const float HaloScale = 3.2f;
    private static readonly Color Face = new(1f, 0.97f, 0.82f);
    private static readonly Color HaloColor = new(1f, 0.93f, 0.7f, 0.35f);

    private GameObject _disc = null!;
    private GameObject _halo = null!;

    /// <summary>Where the disc stood on the last frame, and whether it showed.</summary>
    public Vector3 Position => _disc.Transform.Position;
    public bool Shown => _disc.ActiveSelf;

    // Nothing is drawn in this run: see UnseenRun.
    private bool _unseen;

    protected override void OnCreate()
    {
        _unseen = UnseenRun.In(Runtime);
        _disc = Part("Sun face", ModelParts.SharedMaterial("sun face", () => new Material(Face, "sun face") { Unlit = true, Emission = Face }));
        _halo = Part("Sun halo", ModelParts.SharedMaterial("sun halo", () => new Material(HaloColor, "sun halo") { Unlit = true }));
    }

    protected override void OnLateFrame()
    {
        if (_unseen) return;
        var sun = Runtime.ActiveComponents<Light>().FirstOrDefault(l => l.Kind == LightKind.Directional);
        var camera = Runtime.ActiveComponents<Camera>().Where(c => c.Clear == CameraClear.Sky).OrderBy(c => c.Depth).FirstOrDefault();
        var show = sun is not null && camera is not null;
        _disc.SetActive(show);
        _halo.SetActive(show);
        if (!show) return;
        var toCamera = Vector3.Normalize(sun!.Transform.Forward);
        var distance = MathF.Min(sun.FogStart * 0.9f, camera!.Far * 0.9f);
        var at = camera.Transform.Position - toCamera * distance;
        var turn = Turns.FromTo(Vector3.UnitY, toCamera);
        var size = 2f * distance * MathF.Tan(Radius * MathF.PI / 180f);
        Place(_disc, at, turn, size);
        Place(_halo, at + toCamera * 0.5f, turn, size * HaloScale);
    }

    private GameObject Part(string name, Material material)
    {
        var o = Scene.CreateObject(name, GameObject);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = DecalModel.SoftDisc;
            r.Material = material;
        });
        o.SetActive(false);
        return o;
    }

    private static void Place(GameObject o, Vector3 at, Quaternion turn, float size)
    {
        o.Transform.Position = at;
        o.Transform.Rotation = turn;
        o.Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
