using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Makes a model match the chosen vehicle: switches to that vehicle's object, or puts its material into one slot.</summary>
public sealed class LoadPlayer : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the vehicle in use it shows.</summary>
    public void Init(GameSession session) => _session = session;

    public bool IsMaterial { get; set; }
    /// <summary>The renderer is the object's skinned-mesh renderer rather than its plain one.</summary>
    public bool IsSkinMesh { get; set; }
    public int MaterialLayerNumber { get; set; }
    /// <summary>One material per vehicle: entry v − 1 for vehicle v.</summary>
    public Material[] MaterialToRender { get; set; } = [];
    /// <summary>One object per vehicle: entry v − 1 for vehicle v.</summary>
    public GameObject[] ObjectsToRender { get; set; } = [];

    private Material[] _mats = [];

    protected override void OnFirstFrame()
    {
        Log.Info("Start:character: " + Session.ActiveVehicle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (IsMaterial) LoadMaterial();
        else LoadObject();
    }

    public void LoadObject()
    {
        foreach (var o in ObjectsToRender) o.SetActive(false);
        if (Entry(ObjectsToRender) is { } chosen) chosen.SetActive(true);
    }

    public void LoadMaterial()
    {
        // A skinned model is its rig: the parts riding on its bones, each a mesh renderer of its own.
        MeshRenderer[] renderers = IsSkinMesh
            ? [.. GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)]
            : GetComponent<MeshRenderer>() is { } own ? [own] : [];
        if (renderers.Length == 0)
        {
            Log.Error($"LoadPlayer: '{Name}' has no {(IsSkinMesh ? "skinned " : "")}mesh renderer");
            return;
        }
        if (Entry(MaterialToRender) is not { } material) return;
        foreach (var renderer in renderers)
        {
            _mats = [.. renderer.Materials];
            if (MaterialLayerNumber < 0 || MaterialLayerNumber >= _mats.Length)
            {
                Log.Error($"LoadPlayer: '{renderer.Name}' has no material slot {MaterialLayerNumber}");
                continue;
            }
            _mats[MaterialLayerNumber] = material;
            renderer.Materials = [.. _mats];
        }
    }

    // The scene holds an entry for every vehicle; a choice outside them is reported, not crashed on.
    private T? Entry<T>(T[] entries) where T : class
    {
        var index = Session.ActiveVehicle - 1;
        if (index >= 0 && index < entries.Length) return entries[index];
        Log.Error($"LoadPlayer: no entry for vehicle {Session.ActiveVehicle} on '{Name}'");
        return null;
    }
}
