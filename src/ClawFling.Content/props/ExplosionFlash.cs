/*
 * Plays one flash per activation: enabling resets the age and shows the starting ball, then Update
 * adds frame time and redraws. At Seconds the ball's renderer goes off, and Update returns early
 * until the next enable.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>The bright ball of a blast: swells and fades each time the pooled explosion is switched on.</summary>
public sealed class ExplosionFlash : Component
{
    public const float Seconds = 0.35f;
    public float MaxRadius = 3f;
    public MeshRenderer? Ball;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        if (Ball == null || !Ball.Enabled) return;
        _age += Time.DeltaTime;
        Show(_age / Seconds);
    }

    private void Show(float t)
    {
        if (Ball == null) return;
        Ball.Enabled = t < 1f;
        float k = MathUtil.Clamp01(t);
        // The square root makes growth fastest at first: with MaxRadius 3 the scale is 0.9 at k =
        // 0, 1.95 at 0.25 and 3 at 1.
        Ball.Transform.LocalScale = new Vector3(MaxRadius * (0.3f + 0.7f * MathF.Sqrt(k)));
        var material = Ball.Material;
        material.Color = material.Color.WithAlpha(1f - k);
    }
}
