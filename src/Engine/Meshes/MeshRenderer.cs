namespace Engine;

/// <summary>
/// Draws a mesh with one material per submesh (the last material serves any extra submesh). <see cref="SharedMesh"/>
/// and <see cref="SharedMaterials"/> may be shared between objects; <see cref="Mesh"/> and <see cref="Material"/>
/// give this object its own copy on first use, so per-object changes stay local.
/// </summary>
public sealed class MeshRenderer : Behaviour, IColorTarget
{
    private Mesh? mesh;
    private bool ownsMesh;
    private Material[] materials = [];
    private bool ownsMaterials;

    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh, copied from the shared one the first time it is asked for.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (mesh is not null && !ownsMesh)
            {
                mesh = mesh.Copy();
                ownsMesh = true;
            }
            return mesh;
        }
        set
        {
            mesh = value;
            ownsMesh = value is not null;
        }
    }

    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set
        {
            materials = (Material[])value.Clone();
            ownsMaterials = false;
        }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This object's own first material, copied on first use.</summary>
    public Material? Material
    {
        get
        {
            OwnMaterials();
            return materials.Length > 0 ? materials[0] : null;
        }
    }

    public Material[] Materials
    {
        get
        {
            OwnMaterials();
            return (Material[])materials.Clone();
        }
    }

    /// <summary>Tint multiplied over the materials' colours; fades and tints act on it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    /// <summary>The material that draws a submesh, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) => materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    private void OwnMaterials()
    {
        if (ownsMaterials) return;
        materials = materials.Select(m => new Material(m)).ToArray();
        ownsMaterials = true;
    }

    protected internal override void OnEnable() => RuntimeRegistry<MeshRenderer>.Add(this);

    protected internal override void OnDisable() => RuntimeRegistry<MeshRenderer>.Remove(this);
}
