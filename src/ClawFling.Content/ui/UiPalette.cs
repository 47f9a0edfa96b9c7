/*
 * Holds the colours shared by the widget builders as red, green, blue and alpha from 0 to 1, so a
 * change here reaches every widget that names the colour.
 */
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.UI;

/// <summary>The screens' colours: a bright toy look, dark outlines under white text.</summary>
internal static class UiPalette
{
    /// <summary>
    /// Labels fall back to this when the caller gives no colour.
    /// </summary>
    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = new(0.10f, 0.10f, 0.20f, 1f);
    /// <summary>
    /// The alpha of 0.72 leaves 28% of the scene showing through the backdrop.
    /// </summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Panel = new(0.16f, 0.20f, 0.36f, 0.97f);
    /// <summary>
    /// The rim around the tracker's bar, stage bubbles and badge discs.
    /// </summary>
    public static readonly Color PanelEdge = new(0.07f, 0.09f, 0.18f, 1f);
    public static readonly Color PanelInset = new(0.10f, 0.13f, 0.26f, 1f);
    public static readonly Color Pill = new(0.08f, 0.10f, 0.22f, 0.78f);
    public static readonly Color Green = new(0.30f, 0.82f, 0.32f, 1f);
    public static readonly Color GreenDark = new(0.13f, 0.52f, 0.18f, 1f);
    public static readonly Color Orange = new(1.00f, 0.62f, 0.12f, 1f);
    public static readonly Color OrangeDark = new(0.80f, 0.36f, 0.05f, 1f);
    public static readonly Color Purple = new(0.62f, 0.36f, 0.98f, 1f);
    public static readonly Color PurpleDark = new(0.36f, 0.16f, 0.68f, 1f);
    public static readonly Color Blue = new(0.22f, 0.60f, 1.00f, 1f);
    public static readonly Color BlueDark = new(0.10f, 0.32f, 0.72f, 1f);
    public static readonly Color Gold = new(1.00f, 0.84f, 0.20f, 1f);
    /// <summary>
    /// The label colour of UiFactory's quiet button.
    /// </summary>
    public static readonly Color Grey = new(0.62f, 0.66f, 0.74f, 1f);
    /// <summary>Small print on a panel: quieter than white, still plain to read.</summary>
    public static readonly Color Quiet = new(0.80f, 0.84f, 0.92f, 1f);
    public static readonly Color GreyDark = new(0.34f, 0.37f, 0.45f, 1f);
    public static readonly Color Flawless = new(0.45f, 1.00f, 0.55f, 1f);
    /// <summary>
    /// The colour the tracker's tics are built with.
    /// </summary>
    public static readonly Color TicIdle = new(0.30f, 0.34f, 0.50f, 1f);
}
