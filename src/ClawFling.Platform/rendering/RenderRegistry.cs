using System.Runtime.CompilerServices;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// What the window draws, per engine: every enabled renderer, line strip, particle effect, blob
/// shadow, light, camera and canvas. Components add themselves when enabled and leave when disabled.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<Engine, RenderRegistry> PerEngine = new();

    public ComponentSet<MeshRenderer> Renderers { get; } = new();
    public ComponentSet<LineStrip> LineStrips { get; } = new();
    public ComponentSet<ParticleEffect> Particles { get; } = new();
    public ComponentSet<BlobShadow> Shadows { get; } = new();
    public ComponentSet<Light> Lights { get; } = new();
    public ComponentSet<Camera> Cameras { get; } = new();
    public ComponentSet<Canvas> Canvases { get; } = new();
    public RenderSettings Settings { get; } = new();

    public static RenderRegistry For(Engine engine) => PerEngine.GetValue(engine, _ => new RenderRegistry());

    public static RenderRegistry Current => For(Engine.Current);
}
