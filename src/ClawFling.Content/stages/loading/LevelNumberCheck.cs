/*
 * Walks one level's counts, floor, spawn, exit, blocks, ramps, enemies and props, and reports each
 * value outside its ContentLimits range through the callback given to the constructor. Run drives
 * the walk, and the small helpers narrow a point or vector down to single numbers. Each failure
 * passes through Fault, which also sets the flag that Run's result is read from. Absent optional
 * values are skipped, so a true result does not mean that required fields are present.
 */
using System.Numerics;
using ClawFling.Content.Stages.Format;

namespace ClawFling.Content.Stages.Loading;

/// <summary>
/// Checks that every number of one level is finite and in its range, and that the level holds no
/// more of anything than play can take. The other checks of a level need sane numbers, so they run
/// only when this one finds nothing.
/// </summary>
internal sealed class LevelNumberCheck(Action<string, string> fault)
{
    /// <summary>
    /// Set by Fault and not cleared by Run, so each level needs its own instance.
    /// </summary>
    private bool _found;

    /// <summary>True when every number and count of <paramref name="level"/> is in range.</summary>
    public bool Run(LevelEntry level)
    {
        Count("Blocks", level.Blocks.Length, ContentLimits.MaxBlocks, "blocks");
        Count("Ramps", level.Ramps.Length, ContentLimits.MaxRamps, "ramps");
        Count("Enemies", level.Enemies.Length, ContentLimits.MaxEnemies, "enemies");
        Count("Props", level.Props.Length, ContentLimits.MaxProps, "props");
        // Stops before the per-item loops, so an oversized list yields one fault for its count
        // rather than possibly thousands for its items.
        if (_found) return false;

        Number("Floor.Width", level.Floor.Width, ContentLimits.FloorWidth);
        Number("Floor.Depth", level.Floor.Depth, ContentLimits.FloorDepth);
        Number("Floor.Back", level.Floor.Back, ContentLimits.FloorBack);
        Point("Spawn", level.Spawn);
        if (level.Exit is { } exit)
        {
            Point("Exit.Position", exit.Position);
            Number("Exit.Yaw", exit.Yaw, ContentLimits.Angle);
        }
        for (int i = 0; i < level.Blocks.Length; i++)
        {
            var block = level.Blocks[i];
            Point($"Blocks[{i}].Position", block.Position);
            Vector($"Blocks[{i}].Size", block.Size, ContentLimits.Extent);
            Vector($"Blocks[{i}].Rotation", block.Rotation, ContentLimits.Angle);
        }
        for (int i = 0; i < level.Ramps.Length; i++)
        {
            var ramp = level.Ramps[i];
            Point($"Ramps[{i}].From", ramp.From);
            Point($"Ramps[{i}].To", ramp.To);
            Number($"Ramps[{i}].Width", ramp.Width, ContentLimits.RampWidth);
            Number($"Ramps[{i}].Thickness", ramp.Thickness, ContentLimits.RampThickness);
        }
        for (int i = 0; i < level.Enemies.Length; i++)
        {
            var enemy = level.Enemies[i];
            Point($"Enemies[{i}].Position", enemy.Position);
            Number($"Enemies[{i}].Yaw", enemy.Yaw, ContentLimits.Angle);
            // An unset override has no number to check; the int is widened to float for the range
            // test.
            if (enemy.MaxHealth is { } health) Number($"Enemies[{i}].MaxHealth", health, ContentLimits.MaxHealth);
            if (enemy.MoveSpeed is { } speed) Number($"Enemies[{i}].MoveSpeed", speed, ContentLimits.MoveSpeed);
        }
        for (int i = 0; i < level.Props.Length; i++) Prop($"Props[{i}]", level.Props[i]);
        // The loops above do not stop at the first fault, so one run reports all the numbers out
        // of range.
        return !_found;
    }

    private void Prop(string field, PropEntry prop)
    {
        Point($"{field}.Position", prop.Position);
        // Kinds without a case here have only their position checked.
        switch (prop)
        {
            case SlidingPlatformEntry slide:
                Point($"{field}.EndPos", slide.EndPos);
                Number($"{field}.Delay", slide.Delay, ContentLimits.SlideDelay);
                Number($"{field}.Time", slide.Time, ContentLimits.SlideTime);
                break;
            case EnemyExitEntry volume:
                Vector($"{field}.Size", volume.Size, ContentLimits.Extent);
                break;
            // The size is flat, so its Y component is the z extent and is reported as Size[1],
            // matching its place in the JSON array. A plane without a size matches no case.
            case DeathPlaneEntry plane when plane.Size is { } size:
                Number($"{field}.Size[0]", size.X, ContentLimits.DeathPlaneExtent);
                Number($"{field}.Size[1]", size.Y, ContentLimits.DeathPlaneExtent);
                break;
        }
    }

    private void Count(string field, int count, int most, string what)
    {
        // The limit itself is allowed: 30 enemies pass and 31 are reported.
        if (count > most) Fault(field, $"{count} {what}; a level holds at most {most}");
    }

    private void Point(string field, Vector3? point)
    {
        if (point is { } p) Vector(field, p, ContentLimits.Coordinate);
    }

    private void Vector(string field, Vector3? vector, NumberRange range)
    {
        // Each component is tested on its own and named by its array index, so a block size of [4,
        // 0, 300] can give separate faults for Size[1] and Size[2].
        if (vector is not { } v) return;
        Number(field + "[0]", v.X, range);
        Number(field + "[1]", v.Y, range);
        Number(field + "[2]", v.Z, range);
    }

    private void Number(string field, float value, NumberRange range)
    {
        if (!range.Contains(value)) Fault(field, range.Problem(value));
    }

    private void Fault(string field, string problem)
    {
        // Reporting through here rather than calling the callback directly keeps Run's result in
        // step with the faults reported.
        _found = true;
        fault(field, problem);
    }
}
