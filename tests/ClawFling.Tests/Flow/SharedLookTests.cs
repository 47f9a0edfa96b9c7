using ClawFling.Game.Core;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Flow;

/// <summary>Meshes and materials outlive the scene that drew them; what one attempt does to its objects must not reach the next.</summary>
public sealed class SharedLookTests
{
    [Fact]
    public void After_enemies_die_the_claw_is_recoloured_and_the_scene_reloads_every_mesh_and_material_kept_from_before_is_as_it_was()
    {
        using var play = new PlayHost();
        Assert.True(play.WaitForMenu());
        var before = Looks(play.Host.Engine);
        Assert.True(play.StartPlay());
        var dying = play.Flow.CurrentLevel!.Enemies.Where(e => !e.IsBoss).ToArray();
        Assert.NotEmpty(dying);
        foreach (var enemy in dying) enemy.Death();
        play.Host.StepSeconds(2f);
        Assert.All(dying, e => Assert.True(e.IsDead));
        // The claw in another colour from the palette, as the shop's colour pick does.
        PersistentData.PlayerData.CurrentColor = 1;
        play.Player.SwapColor();
        play.Host.Step();

        SceneLoader.Instance.ReloadScene();
        Assert.True(play.WaitForMenu());
        var after = Looks(play.Host.Engine);

        var kept = after.Keys.Where(before.ContainsKey).ToList();
        Assert.Contains(kept, look => look is Mesh);
        Assert.Contains(kept, look => look is Material);
        Assert.All(kept, look => Assert.Equal(before[look], after[look]));
    }

    /// <summary>Every mesh and material the scene's renderers draw with, with what it draws.</summary>
    private static Dictionary<object, string> Looks(Engine engine)
    {
        var looks = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in engine.FindAll<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { } mesh) looks[mesh] = Describe(mesh);
            foreach (var material in renderer.SharedMaterials) looks[material] = Describe(material);
        }
        return looks;
    }

    private static string Describe(Mesh mesh) =>
        $"{mesh.Name} {string.Join(",", mesh.Positions)} {string.Join(",", mesh.Normals)} {string.Join(",", mesh.Uvs)} {string.Join(",", mesh.SubMeshes)}";

    private static string Describe(Material material) =>
        $"{material.Name} {material.Color} {material.MainTexture?.GetHashCode()} {material.Unlit} {material.ActiveEmission}";
}
