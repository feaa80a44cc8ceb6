using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Makes a model match the chosen vehicle: switches to that vehicle's object, or puts its material into one slot.</summary>
public sealed class LoadPlayer : Component
{
    public bool isMaterial;
    /// <summary>The renderer is the object's skinned-mesh renderer rather than its plain one.</summary>
    public bool isSkinMesh;
    public int MaterialLayerNumber;
    /// <summary>One material per vehicle: entry v − 1 for vehicle v.</summary>
    public Material[] materialToRender = [];
    /// <summary>One object per vehicle: entry v − 1 for vehicle v.</summary>
    public GameObject[] objectsToRender = [];

    private Material[] mats = [];

    protected override void OnFirstFrame()
    {
        Log.Info("Start:character: " + GameConstants.activeCharacter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (isMaterial) loadMaterial();
        else loadObject();
    }

    public void loadObject()
    {
        foreach (var o in objectsToRender) o.SetActive(false);
        if (Entry(objectsToRender) is { } chosen) chosen.SetActive(true);
    }

    public void loadMaterial()
    {
        // A skinned model is its rig: the parts riding on its bones, each a mesh renderer of its own.
        MeshRenderer[] renderers = isSkinMesh
            ? [.. GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)]
            : GetComponent<MeshRenderer>() is { } own ? [own] : [];
        if (renderers.Length == 0)
        {
            Log.Error($"LoadPlayer: '{Name}' has no {(isSkinMesh ? "skinned " : "")}mesh renderer");
            return;
        }
        if (Entry(materialToRender) is not { } material) return;
        foreach (var renderer in renderers)
        {
            mats = [.. renderer.Materials];
            if (MaterialLayerNumber < 0 || MaterialLayerNumber >= mats.Length)
            {
                Log.Error($"LoadPlayer: '{renderer.Name}' has no material slot {MaterialLayerNumber}");
                continue;
            }
            mats[MaterialLayerNumber] = material;
            renderer.Materials = [.. mats];
        }
    }

    // The scene holds an entry for every vehicle; a choice outside them is reported, not crashed on.
    private T? Entry<T>(T[] entries) where T : class
    {
        var index = GameConstants.activeCharacter - 1;
        if (index >= 0 && index < entries.Length) return entries[index];
        Log.Error($"LoadPlayer: no entry for vehicle {GameConstants.activeCharacter} on '{Name}'");
        return null;
    }
}
