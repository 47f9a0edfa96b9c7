/*
 * Pins down who owns a material when renderers share it, and when a material's emission counts.
 * Setting SharedMaterial hands over the very object, while reading Material or Materials gives the
 * renderer copies of its own, which then take the place of the shared ones. The tests tell the two
 * apart by reference, and use MaterialFor to see what a given sub-mesh would get.
 */
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_renderers_own_material_is_a_copy_the_shared_one_never_sees()
    {
        var shared = new Material("Enemy", Color.Red);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The read of Material makes the copy, and the colour is written to that copy. From then
        // on SharedMaterial of this renderer returns the copy too, as the asserts below show.
        a.Material.Color = Color.White;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.White, a.MaterialFor(0)!.Color);
    }

    [Theory]
    [InlineData("its shared material set anew")]
    [InlineData("given it as its own, then its own list written")]
    public void Swapping_one_renderers_material_leaves_others_given_the_same_one_alone(string swap)
    {
        var shared = new Material("Stone", Color.Red);
        var other = new Material("Moss", Color.White);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        // Two ways of handing over the same object: as a shared material, or as the renderer's
        // own. Either way a later swap must replace only this renderer's slot.
        if (swap == "its shared material set anew") a.SharedMaterial = shared;
        else a.Material = shared;
        b.SharedMaterial = shared;

        if (swap == "its shared material set anew") a.SharedMaterial = other;
        else a.Materials[0] = other;

        Assert.Same(other, a.MaterialFor(0));
        Assert.Same(shared, b.MaterialFor(0));
        // The list of b must still have its single slot, so a swap in a neither changes nor
        // lengthens it.
        Assert.Single(b.SharedMaterials);
    }

    [Fact]
    public void Materials_copies_every_slot_once_and_the_last_slot_covers_extra_sub_meshes()
    {
        var body = new Material("Body");
        var face = new Material("Face");
        var r = new SceneObject("Enemy").AddComponent<MeshRenderer>();
        r.SharedMaterials = [body, face];
        var own = r.Materials;
        // The second read returns the same array, so the copies are made once and changes to them
        // last.
        Assert.Same(own, r.Materials);
        Assert.NotSame(body, own[0]);
        Assert.NotSame(face, own[1]);
        // Sub-mesh 5 has no slot of its own among the two, so it falls back to the last one, index
        // 1.
        Assert.Same(own[1], r.MaterialFor(5));
    }

    [Fact]
    public void A_renderer_takes_up_to_its_limit_of_materials_and_owns_the_last_one_too()
    {
        var r = new SceneObject("Many").AddComponent<MeshRenderer>();
        var shared = Enumerable.Range(0, MeshRenderer.MaxMaterials).Select(i => new Material($"M{i}")).ToArray();
        // The renderer gets a clone of the array, so whatever it does with its slots, the local
        // array still holds the first materials to compare with.
        r.SharedMaterials = (Material[])shared.Clone();
        Assert.NotSame(shared[^1], r.Materials[^1]);
        // A last slot that was not recorded as owned would be copied anew on each read and would
        // fail here.
        Assert.Same(r.Materials[^1], r.Materials[^1]);
        var tooMany = new Material[MeshRenderer.MaxMaterials + 1];
        Array.Fill(tooMany, new Material("Extra"));
        // One material over the limit is refused when it is assigned, not later when it is drawn.
        Assert.Throws<ArgumentException>(() => r.SharedMaterials = tooMany);
    }

    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on_and_copies_keep_it()
    {
        var m = new Material();
        m.SetColor(Material.EmissionColorProperty, new Color(0.5f, 0.2f, 0f));
        // The colour is already stored, but without the keyword the active emission is black.
        Assert.Equal(Color.Black, m.ActiveEmission);
        m.EnableKeyword(Material.EmissionKeyword);
        Assert.Equal(new Color(0.5f, 0.2f, 0f), m.ActiveEmission);
        var copy = new Material(m);
        m.DisableKeyword(Material.EmissionKeyword);
        // The copy was taken while the keyword was on. Switching it off in the first material must
        // not reach the copy, so the two cannot share one keyword set.
        Assert.True(copy.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.Equal(Color.Black, m.ActiveEmission);
        // The keyword hides the emission colour but does not remove the property.
        Assert.True(m.HasProperty(Material.EmissionColorProperty));
    }
}
