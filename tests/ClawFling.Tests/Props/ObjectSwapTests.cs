/*
 * Checks that a swap holder leaves exactly one variant active and that different seeds bring up
 * each of the three. Shown runs a fresh host for one seed, and the test collects the names over 24
 * seeds.
 */
using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Props;

public sealed class ObjectSwapTests
{
    /// <summary>The name of the one variant a fresh swap holder shows after its first frame with the given seed.</summary>
    private static string Shown(int seed)
    {
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe("Swap", () => LevelDressing.SwapHolder(null, Vector3.Zero)));
        // Seeded before the load, so a draw made while loading or in the first frame depends on
        // the seed.
        Rand.Seed(seed);
        host.LoadScene("Swap");
        host.Step();
        var holder = host.Find<ClawFling.Game.Props.ObjectSwap>()!.Transform;
        var shown = holder.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Single(shown);
        return shown[0].SceneObject.Name;
    }

    [Fact]
    public void A_swap_holder_shows_exactly_one_variant_and_any_of_them_can_come_up()
    {
        var seen = Enumerable.Range(0, 24).Select(Shown).ToHashSet();

        Assert.Equal(new HashSet<string> { "Tree", "Rock", "Bush" }, seen);
    }
}
