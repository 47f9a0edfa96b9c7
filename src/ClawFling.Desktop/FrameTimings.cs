namespace ClawFling.Desktop;

/// <summary>Where one frame's CPU time went, in milliseconds.</summary>
public readonly record struct FrameTimings(double EngineMs, double SceneWalkMs, double SceneDrawMs, double WidgetWalkMs, double WidgetDrawMs)
{
    public double WalkMs => SceneWalkMs + WidgetWalkMs;
    public double DrawMs => SceneDrawMs + WidgetDrawMs;
}
