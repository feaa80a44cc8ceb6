using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// The siren's light on the road round the vehicle: a soft red or blue glow on the ground under it,
/// following whichever lamps are lit this frame, and gone while none is.
/// </summary>
public sealed class SirenGlow : Component
{
    public GameObject[] RedLamps { get; set; } = [];
    public GameObject[] BlueLamps { get; set; } = [];

    /// <summary>Height of the ground under the object's origin, in its own space.</summary>
    public float GroundOffset { get; set; } = -1f;

    /// <summary>Width (x) and length (z) of the glow on the road, in metres.</summary>
    public Vector2 Size { get; set; } = new(7f, 10f);

    private GameObject _glow = null!;
    private Material _red = null!;
    private Material _blue = null!;
    private MeshRenderer _renderer = null!;

    /// <summary>The glow's colour on the last frame: red, blue, or none.</summary>
    public Color? Lit { get; private set; }

    // Nothing is drawn in this run: see UnseenRun.
    private bool _unseen;

    protected override void OnCreate()
    {
        _unseen = UnseenRun.In(Runtime);
        _red = DecalModel.Glow(Palette.RescueRed).Clone();
        _blue = DecalModel.Glow(Palette.SirenBlue).Clone();
        _glow = Scene.CreateObject("Siren glow", GameObject);
        _glow.Transform.LocalPosition = new Vector3(0f, GroundOffset + 0.1f, 0f);
        _glow.Transform.LocalScale = new Vector3(Size.X, 1f, Size.Y);
        _renderer = _glow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = DecalModel.SoftDisc;
            r.Material = _red;
        });
        _glow.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (_unseen) return;
        var red = RedLamps.Any(l => l.ActiveInHierarchy);
        var blue = BlueLamps.Any(l => l.ActiveInHierarchy);
        Lit = red ? Palette.RescueRed : blue ? Palette.SirenBlue : null;
        _glow.SetActive(Lit is not null);
        if (Lit is not null) _renderer.Material = red ? _red : _blue;
    }
}
