namespace Sirenwing.Engine.Rendering;

/// <summary>Draws a mesh at its object's placement with a list of materials (one per sub-mesh; the first is used for a single mesh).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public List<Material> Materials { get; set; } = [];

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) Materials.Clear();
            else if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    /// <summary>Never moves after the scene is built: the program may merge it with its neighbours into one mesh.</summary>
    public bool IsStatic { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Not drawn beyond this distance from the camera (metres); 0 uses the camera's far plane.</summary>
    public float DrawDistance { get; set; }
}
