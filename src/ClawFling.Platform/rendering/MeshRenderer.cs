namespace ClawFling.Platform.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterials"/> may be shared by many
/// renderers (a renderer given one material shares its list with every other given that one: set a
/// new list rather than writing into it); reading <see cref="Material"/> or <see cref="Materials"/>
/// gives this renderer its own copies first, so changing them touches nobody else.
/// </summary>
public sealed class MeshRenderer : RegisteredComponent<MeshRenderer>
{
    /// <summary>The most materials one renderer takes: one bit each says whether it is this renderer's own copy.</summary>
    public const int MaxMaterials = 64;

    private Material[] _materials = Array.Empty<Material>();
    private ulong _owned;

    public Mesh? Mesh { get; set; }

    public Material[] SharedMaterials
    {
        get => _materials;
        set
        {
            var materials = value ?? Array.Empty<Material>();
            if (materials.Length > MaxMaterials) throw new ArgumentException($"A renderer takes at most {MaxMaterials} materials, got {materials.Length}.", nameof(value));
            _materials = materials;
            _owned = 0;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) { SharedMaterials = Array.Empty<Material>(); return; }
            if (_materials.Length == 0) SharedMaterials = value.Alone;
            else { Unshare(); _materials[0] = value; _owned &= ~1UL; }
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
            _owned |= 1UL;
        }
    }

    /// <summary>This renderer's own materials, each copied from the shared one on first use.</summary>
    public Material[] Materials
    {
        get
        {
            // The list itself is handed out, so it must be this renderer's own as well as its materials.
            Unshare();
            for (int i = 0; i < _materials.Length; i++) Own(i);
            return _materials;
        }
        set
        {
            SharedMaterials = value;
            _owned = _materials.Length == MaxMaterials ? ulong.MaxValue : (1UL << _materials.Length) - 1;
        }
    }

    /// <summary>The material drawn for sub-mesh <paramref name="subMesh"/>: the last one repeats for extra sub-meshes.</summary>
    public Material? MaterialFor(int subMesh) =>
        _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    private protected override ComponentSet<MeshRenderer> SetIn(RenderRegistry registry) => registry.Renderers;

    private Material Own(int i)
    {
        ulong bit = 1UL << i;
        if ((_owned & bit) == 0)
        {
            Unshare();
            _materials[i] = new Material(_materials[i]);
            _owned |= bit;
        }
        return _materials[i];
    }

    /// <summary>Swaps a material's shared one-material list for a list of this renderer's own.</summary>
    private void Unshare()
    {
        if (_materials.Length == 1 && _materials[0].IsAlone(_materials)) _materials = [_materials[0]];
    }
}
