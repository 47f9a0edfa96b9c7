/*
 * Checks what the player's rig looks like in the real play scene: which skin model shows, how claw
 * and chain are coloured, which animator drives them and where the icons come from. A test calls
 * Start with a change to the saved record, which brings the scene up to the menu with that skin
 * and colour already applied. It then calls SwapSkin, SwapColor or the animator on the player and
 * reads models, materials and bones back. Expected colours are derived from the skin's own
 * ColorType and ColorDefault, so those settings steer which assertions run.
 */
using System.Numerics;
using ClawFling.Content;
using ClawFling.Content.Cosmetics;
using ClawFling.Content.Grapple;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class PlayerLookTests : IDisposable
{
    private CosmeticsPlay? _play;

    public void Dispose() => _play?.Dispose();

    /// <summary>
    /// Keeps the scene in the field so that Dispose closes it even when an assertion fails.
    /// </summary>
    private CosmeticsPlay Start(Action<PlayerData>? progress = null) => _play = new CosmeticsPlay(progress);

    [Theory]
    [InlineData(SkinType.Default)]
    [InlineData(SkinType.Drill)]
    [InlineData(SkinType.Swordfish)]
    public void The_saved_skin_is_the_only_one_shown_after_start(SkinType saved)
    {
        var play = Start(d => { d.UnlockedSkins.Add(saved); d.CurrentSkin = saved; });

        Assert.Equal([saved], play.ShownSkins());
        // The visible model and the player's Skin reference are separate things; both have to
        // follow the saved choice.
        Assert.Same(play.Player.GetSkin(saved), play.Player.Skin);
    }

    [Fact]
    public void Swapping_from_the_magnet_to_the_spike_ball_hides_the_magnet_saves_and_takes_the_spike_balls_chain()
    {
        var play = Start(d => d.CurrentSkin = SkinType.Magnet);
        var spikeBall = play.Player.GetSkin(SkinType.SpikeBall)!;

        play.Player.SwapSkin(SkinType.SpikeBall);

        Assert.Equal([SkinType.SpikeBall], play.ShownSkins());
        // Read back from the file, since a swap that changed only the record in memory would be
        // lost on the next start.
        Assert.Equal(SkinType.SpikeBall, play.Saved().CurrentSkin);
        var chain = play.Player.ChainRenderer!;
        Assert.Equal(spikeBall.ChainSize, chain.StartWidth);
        Assert.Equal(spikeBall.ChainSize, chain.EndWidth);
        // Guards the two width checks above: if the spike ball had the default width, they would
        // pass even when the swap never touched the chain.
        Assert.NotEqual(ClawSkin.DefaultChainSize, spikeBall.ChainSize);
        // The strip wears its own copy, coloured by the spike ball's chain rules.
        Assert.NotSame(spikeBall.ChainMaterial, chain.Material);
        // The copy's name begins with that of its source, which is how the test can tell which
        // material it was made from.
        Assert.StartsWith(spikeBall.ChainMaterial!.Name, chain.Material!.Name);
    }

    /// <summary>
    /// The last column says whether the chain's emission equals its colour. It is read only for
    /// skins whose chain takes a colour.
    /// </summary>
    public static TheoryData<SkinType, int, bool> ColourCases => new()
    {
        { SkinType.Default, 3, true },
        { SkinType.Default, 0, true },
        { SkinType.Magnet, 0, true },
        { SkinType.Magnet, 5, true },
        { SkinType.Hand, 0, true },
        { SkinType.Swordfish, 0, false },
        { SkinType.Swordfish, 7, false },
        { SkinType.Chainsaw, 6, false },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Claw_and_chain_take_the_palette_colour_by_the_skins_rules(SkinType skin, int colour, bool emits)
    {
        var play = Start(d => { d.UnlockedSkins.Add(skin); d.CurrentSkin = skin; d.CurrentColor = colour; });
        var player = play.Player;
        var worn = player.Skin!;
        var expected = player.Colors[colour];
        // The default skin is drawn with its own alpha, so the palette colour has to be adjusted
        // before comparing.
        if (skin == SkinType.Default) expected = expected.WithAlpha(PlayerController.DefaultSkinAlpha);
        // Palette entry 0 is special for a skin without ColorDefault: its chain turns white, or
        // the magnet's own colour for the magnet, instead of Colors[0]. The magnet with colour 0
        // thus expects MagnetChainColor, and with colour 5 it expects Colors[5].
        var chainExpected = !worn.ColorDefault && colour == 0
            ? skin == SkinType.Magnet ? PlayerController.MagnetChainColor : Color.White
            : expected;

        var chain = player.ChainRenderer!.Material!;
        if (worn.ColorType is ColorType.Both or ColorType.ChainOnly)
        {
            Assert.Equal(chainExpected, chain.Color);
            // This works both ways: when emits is false, the emission has to differ from the
            // chain's colour.
            Assert.Equal(emits, chain.GetColor(Material.EmissionColorProperty) == chainExpected);
        }
        else Assert.Equal(SkinCatalog.Of(skin).Chain, chain.Color);
        var claw = worn.Renderer!.Materials[0].Color;
        // ColorType decides claw and chain separately: a ChainOnly skin has a coloured chain while
        // its claw must not show the palette colour.
        if (worn.ColorType is ColorType.Both or ColorType.ClawOnly) Assert.Equal(expected, claw);
        else Assert.NotEqual(expected, claw);
        // The strip colours its own copy: the skin's chain material keeps its authored colour.
        Assert.Equal(SkinCatalog.Of(skin).Chain, worn.ChainMaterial!.Color);
    }

    [Fact]
    public void The_magnets_chain_at_palette_entry_0_is_its_blue_whatever_the_palette_holds()
    {
        var play = Start(d => { d.CurrentSkin = SkinType.Magnet; d.CurrentColor = 0; });
        // Entry 0 is overwritten after the start and the colours are applied again, so a chain
        // that read the palette would come out in this new colour.
        play.Player.Colors[0] = new Color(0.1f, 0.2f, 0.3f);
        play.Player.SwapColor();

        Assert.Equal(PlayerController.MagnetChainColor, play.Player.ChainRenderer!.Material!.Color);
    }

    [Fact]
    public void A_skin_that_takes_no_colour_keeps_its_authored_colours_through_every_change()
    {
        var play = Start(d => d.UnlockedSkins.Add(SkinType.Unicorn));
        var unicorn = play.Player.GetSkin(SkinType.Unicorn)!;
        Assert.Equal(ColorType.None, unicorn.ColorType);
        play.Player.SwapSkin(SkinType.Unicorn);
        // Taken after the skin is put on, so these are the colours as worn, before any palette
        // change.
        var claw = unicorn.Renderer!.Materials[0].Color;
        var chain = play.Player.ChainRenderer!.Material!.Color;

        for (int i = 1; i < play.Player.Colors.Length; i++)
        {
            // SwapColor applies the index found in the record and does not advance it, so the test
            // has to set the index first.
            CosmeticsPlay.Data.CurrentColor = i;
            play.Player.SwapColor();
            Assert.Equal(claw, unicorn.Renderer.Materials[0].Color);
            Assert.Equal(chain, play.Player.ChainRenderer.Material!.Color);
        }
    }

    [Fact]
    public void A_skin_without_its_own_animator_keeps_the_rigs_and_one_with_it_takes_its_own()
    {
        var play = Start(d => d.UnlockedSkins.AddRange([SkinType.Drill, SkinType.Hand]));
        var rigs = play.Player.Animator;
        Assert.Null(play.Player.GetSkin(SkinType.Drill)!.Animator);

        play.Player.SwapSkin(SkinType.Drill);
        Assert.Same(rigs, play.Player.Animator);

        play.Player.SwapSkin(SkinType.Hand);
        Assert.Same(play.Player.GetSkin(SkinType.Hand)!.Animator, play.Player.Animator);
        // Going back to a skin without an animator does not bring the rig's back: the last one
        // taken, the hand's, stays.
        play.Player.SwapSkin(SkinType.Drill);
        Assert.Same(play.Player.GetSkin(SkinType.Hand)!.Animator, play.Player.Animator);
    }

    [Fact]
    public void Every_skin_has_an_icon_a_chain_and_a_palette_of_at_least_eight_colours()
    {
        var play = Start();
        Assert.True(play.Player.Colors.Length >= 8);
        // Skin models are looked up by using the enum value as child index, so the parent must
        // hold one child per skin.
        Assert.Equal(GameManager.MaxSkins, play.Player.SkinParent!.Transform.ChildCount);
        foreach (var type in Enum.GetValues<SkinType>())
        {
            var skin = play.Player.GetSkin(type)!;
            Assert.NotNull(skin.Sprite);
            Assert.True(skin.Sprite!.Texture.IsRenderTarget, $"{type} icon is not rendered from its model");
            Assert.NotNull(skin.ChainMaterial);
            Assert.NotNull(skin.Renderer);
        }
        // Compares the number of different sprites with the number of skins, so two skins sharing
        // an icon would fail.
        Assert.Equal(Enum.GetValues<SkinType>().Length, Enum.GetValues<SkinType>().Select(t => play.Player.GetSkin(t)!.Sprite).Distinct().Count());
    }

    [Fact]
    public void A_reload_gives_the_new_rigs_skins_the_icons_already_taken_and_photographs_nothing_again()
    {
        var play = Start();
        var icons = Enum.GetValues<SkinType>().Select(t => play.Player.GetSkin(t)!.Sprite).ToArray();
        // The studio that takes the icons survives scene loads. Its child count is noted here
        // because photographing again would add models to it.
        var studio = play.Host.Engine.FindFirst<SkinIconStudio>()!;
        int models = studio.Transform.ChildCount;
        var firstRig = play.Player;

        for (int reload = 0; reload < 2; reload++)
        {
            play.Host.Engine.LoadSceneAsync(PlayScene.Name);
            play.Host.Step(3);
            // Makes sure the rig really was rebuilt; otherwise finding the same icons would prove
            // nothing.
            Assert.NotSame(firstRig, play.Player);
            Assert.Equal(icons, Enum.GetValues<SkinType>().Select(t => play.Player.GetSkin(t)!.Sprite));
            Assert.Same(studio, play.Host.Engine.FindFirst<SkinIconStudio>());
            Assert.Equal(models, studio.Transform.ChildCount);
        }
    }

    [Theory]
    [InlineData(SkinType.Default, ClawAnimations.JiggleLarge, "Prong0")]
    [InlineData(SkinType.Hand, ClawAnimations.Close, "Finger2")]
    [InlineData(SkinType.Hand, ClawAnimations.Close, "Jaw")]
    [InlineData(SkinType.BearTrap, ClawAnimations.Close, "JawLower")]
    [InlineData(SkinType.Teeth, ClawAnimations.Open, "Jaw")]
    public void The_claw_animator_moves_the_parts_each_skin_is_built_with(SkinType skin, string state, string part)
    {
        var play = Start(d => { d.UnlockedSkins.Add(skin); d.CurrentSkin = skin; });
        var bone = Find(play.SkinObject(skin).Transform, part)!;
        // The pose before the animation starts, against which the turned bone is measured.
        var rest = bone.LocalRotation;

        // Closing holds only while the grapple says so; otherwise the claw springs open again.
        play.Player.Animator!.SetBool(ClawAnimations.IsClosing, state == ClawAnimations.Close);
        play.Player.Animator.Play(state);
        play.Host.StepSeconds(0.1f);

        // For unit quaternions the absolute dot product is the cosine of half the angle between
        // them, so 0.9995 is a turn of about 3.6 degrees. The absolute value is needed because q
        // and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rest, bone.LocalRotation)) < 0.9995f, $"{skin}'s {part} did not move in {state}");
    }

    /// <summary>
    /// Searches depth first, starting with the given transform itself, and returns the first match
    /// or null when no part has that name.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }
}
