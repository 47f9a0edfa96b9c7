namespace ClawFling.Content.Stages.Loading;

/// <summary>
/// The ranges every number of the content files must fall in, and the most of each thing a level
/// may hold. They are wide (the shipped content uses a fraction of each) and exist so that no value
/// can overflow the physics or the drawing, nor a count the time a level takes to play.
/// </summary>
public static class ContentLimits
{
    public const int MaxLevels = 20;
    public const int MaxEnemies = 30;
    public const int MaxProps = 60;
    public const int MaxBlocks = 100;
    public const int MaxRamps = 30;
    public const int MaxSceneryShapes = 200;

    /// <summary>Any position or end point, before the level's own bounds are checked.</summary>
    public static readonly NumberRange Coordinate = new(-1000f, 1000f);
    /// <summary>Degrees.</summary>
    public static readonly NumberRange Angle = new(-360f, 360f);
    public static readonly NumberRange LevelSpacing = NumberRange.Positive(500f);
    public static readonly NumberRange FloorWidth = NumberRange.Positive(100f);
    public static readonly NumberRange FloorDepth = NumberRange.Positive(200f);
    public static readonly NumberRange FloorBack = new(-100f, 100f);
    /// <summary>A block's sides and an enemy exit's extent.</summary>
    public static readonly NumberRange Extent = NumberRange.Positive(200f);
    public static readonly NumberRange RampWidth = NumberRange.Positive(50f);
    public static readonly NumberRange RampThickness = NumberRange.Positive(10f);
    public static readonly NumberRange DeathPlaneExtent = NumberRange.Positive(1000f);
    public static readonly NumberRange MaxHealth = new(0f, 1000f);
    /// <summary>Units per second.</summary>
    public static readonly NumberRange MoveSpeed = NumberRange.Positive(50f);
    /// <summary>Seconds.</summary>
    public static readonly NumberRange SlideDelay = new(0f, 60f);
    /// <summary>Seconds.</summary>
    public static readonly NumberRange SlideTime = NumberRange.Positive(60f);
    public static readonly NumberRange SceneryDistance = new(0f, 1000f);
    public static readonly NumberRange SceneryCoordinate = new(-1000f, 1000f);
    public static readonly NumberRange ScenerySpacing = NumberRange.Positive(500f);
    public static readonly NumberRange ScenerySink = new(0f, 100f);
}
