namespace Sirenwing.Engine.Rendering;

/// <summary>Draws a mesh at its object's placement with a list of materials (one per sub-mesh; the first is used for a single mesh).</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private List<Material> _materials = [];
    private bool _isStatic;
    private float _drawDistance;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
        }
    }

    public List<Material> Materials
    {
        get => _materials;
        set
        {
            _materials = value;
            Changed();
        }
    }

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) Materials.Clear();
            else if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
            Changed();
        }
    }

    /// <summary>Never moves after the scene is built: the program may merge it with its neighbours into one mesh.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            _isStatic = value;
            Changed();
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Not drawn beyond this distance from the camera (metres); 0 uses the camera's far plane.</summary>
    public float DrawDistance
    {
        get => _drawDistance;
        set
        {
            _drawDistance = value;
            Changed();
        }
    }

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    private void Changed() => GameObject?.Scene?.Runtime?.NoteRendererChange();
}
