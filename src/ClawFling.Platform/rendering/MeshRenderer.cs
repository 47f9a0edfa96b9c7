namespace ClawFling.Platform.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterials"/> may be shared by many
/// renderers; reading <see cref="Material"/> or <see cref="Materials"/> gives this renderer its own
/// copies first, so changing them touches nobody else.
/// </summary>
public sealed class MeshRenderer : RegisteredComponent<MeshRenderer>
{
    private Material[] _materials = Array.Empty<Material>();
    private bool[] _owned = Array.Empty<bool>();

    public Mesh? Mesh { get; set; }

    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? Array.Empty<Material>();
            _owned = new bool[_materials.Length];
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) { SharedMaterials = Array.Empty<Material>(); return; }
            if (_materials.Length == 0) SharedMaterials = new[] { value };
            else { _materials[0] = value; _owned[0] = false; }
        }
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Length == 0) SharedMaterials = new[] { new Material("Default") };
            return Own(0);
        }
        set
        {
            SharedMaterial = value;
            _owned[0] = true;
        }
    }

    /// <summary>This renderer's own materials, each copied from the shared one on first use.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) Own(i);
            return _materials;
        }
        set
        {
            SharedMaterials = value;
            Array.Fill(_owned, true);
        }
    }

    /// <summary>The material drawn for sub-mesh <paramref name="subMesh"/>: the last one repeats for extra sub-meshes.</summary>
    public Material? MaterialFor(int subMesh) =>
        _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    private protected override ComponentSet<MeshRenderer> SetIn(RenderRegistry registry) => registry.Renderers;

    private Material Own(int i)
    {
        if (!_owned[i])
        {
            _materials[i] = new Material(_materials[i]);
            _owned[i] = true;
        }
        return _materials[i];
    }
}
