/*
 * Appends a stage's faults to a list the caller owns and returns nothing, so a stage passes when
 * the list has not grown. Check judges the stage as a whole, then runs a LevelNumberCheck on each
 * level and hands those that pass to a LevelCheck. That reads geometry, spawn and exit, enemies
 * and props in turn, and sends positions that need free space through Place, which tests the
 * level's bounds and then its solids. The last level counts as the boss level, which changes the
 * rules for exits and bosses.
 */
using System.Numerics;
using ClawFling.Content.Stages.Building;
using ClawFling.Content.Stages.Format;

namespace ClawFling.Content.Stages.Loading;

/// <summary>
/// Checks one stage file: every number is finite and in its range (<see cref="ContentLimits"/>),
/// every level can be entered and left, the boss stands in the last level and nowhere else, and
/// everything placed is inside the level and outside its geometry.
/// </summary>
public static class StageValidator
{
    /// <summary>The doors only burst for throws from within 15 units of the player; a unit to spare.</summary>
    public const float MaxExitDistance = 14f;
    /// <summary>
    /// Exact spellings an exit may list; the comparison is case-sensitive, so "left" is refused.
    /// The fault text in CheckSpawnAndExit spells both out by hand and has to follow a change here.
    /// </summary>
    public static readonly string[] HandleSides = ["Left", "Right"];

    public static void Check(string file, int world, int stage, StageFile data, IReadOnlyDictionary<string, Platform.Numerics.Color> palette, List<ContentFault> faults)
    {
        if (data.Levels is not { Length: > 0 } levels)
        {
            faults.Add(new ContentFault(file, world, stage, null, "Levels", "the stage has no levels"));
            return;
        }
        if (levels.Length > ContentLimits.MaxLevels)
        {
            faults.Add(new ContentFault(file, world, stage, null, "Levels", $"{levels.Length} levels; a stage holds at most {ContentLimits.MaxLevels}"));
            return;
        }
        if (!ContentLimits.LevelSpacing.Contains(data.LevelSpacing))
            faults.Add(new ContentFault(file, world, stage, null, "LevelSpacing", ContentLimits.LevelSpacing.Problem(data.LevelSpacing)));
        for (int l = 0; l < levels.Length; l++)
        {
            // A for loop's variable is shared by the lambdas made in it, so the callback captures
            // this per-turn copy and its faults keep their own level's index.
            int level = l;
            var numbers = new LevelNumberCheck((field, problem) => faults.Add(new ContentFault(file, world, stage, level, field, problem)));
            // Numbers come first, as LevelCheck computes geometry from them; a level refused here
            // gets no further faults. In a stage of three levels index 2 is the boss level, and in
            // a stage of one level that level is.
            if (numbers.Run(levels[l])) new LevelCheck(file, world, stage, l, levels[l], l == levels.Length - 1, palette, faults).Run();
        }
    }

    private sealed class LevelCheck(string file, int world, int stage, int index, LevelEntry level, bool isBossLevel,
        IReadOnlyDictionary<string, Platform.Numerics.Color> palette, List<ContentFault> faults)
    {
        /// <summary>
        /// Filled when the object is constructed, hence after the number check has passed. It is an
        /// array so that Place can go through the solids for one position after another without
        /// computing them again.
        /// </summary>
        private readonly LevelGeometry.Solid[] _solids = LevelGeometry.Solids(level).ToArray();

        private void Fault(string field, string problem) => faults.Add(new ContentFault(file, world, stage, index, field, problem));

        public void Run()
        {
            CheckGeometry();
            CheckSpawnAndExit();
            CheckEnemies();
            CheckProps();
        }

        private void CheckGeometry()
        {
            var floor = level.Floor;
            Material("Floor.Ground", floor.Ground);
            Material("Floor.Walls", floor.Walls);
            for (int i = 0; i < level.Blocks.Length; i++)
            {
                var block = level.Blocks[i];
                if (block.Position == null) Fault($"Blocks[{i}].Position", "missing");
                if (block.Size == null) Fault($"Blocks[{i}].Size", "missing");
                Material($"Blocks[{i}].Material", block.Material);
            }
            for (int i = 0; i < level.Ramps.Length; i++)
            {
                var ramp = level.Ramps[i];
                if (ramp.From == null) Fault($"Ramps[{i}].From", "missing");
                if (ramp.To == null) Fault($"Ramps[{i}].To", "missing");
                // The null test matters because two missing ends compare equal and would also be
                // reported as a ramp without length. The comparison is exact, so ends a hair apart
                // pass.
                if (ramp.From != null && ramp.From == ramp.To) Fault($"Ramps[{i}].To", "the ramp has no length");
                Material($"Ramps[{i}].Material", ramp.Material);
            }
        }

        private void Material(string field, string name)
        {
            if (!palette.ContainsKey(name)) Fault(field, $"\"{name}\" is not a colour of the world's palette");
        }

        private void CheckSpawnAndExit()
        {
            if (level.Spawn is not { } spawn) Fault("Spawn", "missing");
            else Place("Spawn", spawn, probe: 0f);

            if (isBossLevel)
            {
                if (level.Exit != null) Fault("Exit", "the boss level ends with the boss's death and has no exit");
                return;
            }
            if (level.Exit is not { } exit)
            {
                Fault("Exit", "missing");
                return;
            }
            if (exit.Position is not { } at) Fault("Exit.Position", "missing");
            else
            {
                Place("Exit.Position", at, probe: 0.5f);
                // The distance is in three dimensions: an exit 12 units ahead and 9 up is 15 away
                // and refused, while exactly 14 passes. Without a spawn there is nothing to
                // measure from, and that gap is already reported.
                if (level.Spawn is { } from && Vector3.Distance(from, at) > MaxExitDistance)
                    Fault("Exit.Position", $"{Vector3.Distance(from, at):0.#} units from the spawn point; the doors only open for throws from within {MaxExitDistance}");
            }
            if (exit.Handles is not { Length: > 0 } handles) Fault("Exit.Handles", "missing; the claw needs at least one handle to pull");
            else
            {
                foreach (var side in handles)
                {
                    if (!HandleSides.Contains(side)) Fault("Exit.Handles", $"\"{side}\" is not a handle (Left or Right)");
                }
                if (handles.Distinct().Count() != handles.Length) Fault("Exit.Handles", "a handle is named twice");
            }
        }

        private void CheckEnemies()
        {
            int bosses = 0;
            for (int i = 0; i < level.Enemies.Length; i++)
            {
                var enemy = level.Enemies[i];
                var field = $"Enemies[{i}]";
                if (enemy.Position is { } at) Place($"{field}.Position", at, probe: 0.9f);
                else Fault($"{field}.Position", "missing");
                if (enemy.Variant == null)
                {
                    Fault($"{field}.Variant", "missing");
                    continue;
                }
                // The rules below need the kind, so an unknown name ends this enemy's check. A
                // misspelt boss is not counted either, and the last level then also reports that
                // it has no boss.
                if (!EnemyKinds.ByName.TryGetValue(enemy.Variant, out var kind))
                {
                    Fault($"{field}.Variant", $"unknown variant \"{enemy.Variant}\" (known: {string.Join(", ", EnemyKinds.ByName.Keys)})");
                    continue;
                }
                if (enemy.State == Game.Enemies.EnemyState.Rocket && !kind.HasLauncher) Fault($"{field}.State", $"Rocket needs a launcher, and a {enemy.Variant} has none");
                if (enemy.State == Game.Enemies.EnemyState.Shield && !kind.HasShield) Fault($"{field}.State", $"Shield needs a shield, and a {enemy.Variant} has none");
                if (enemy.Variant != EnemyKinds.BossName) continue;
                bosses++;
                // In the last level the first boss passes and later ones are faults; in other
                // levels the first is one already.
                if (!isBossLevel) Fault($"{field}.Variant", "a boss outside the stage's last level");
                else if (bosses > 1) Fault($"{field}.Variant", "a second boss; the stage has one");
            }
            if (isBossLevel && bosses == 0) Fault("Enemies", "the stage's last level has no boss");
        }

        private void CheckProps()
        {
            // The sliding platforms' ids are gathered in a pass of their own, so a button may name
            // a platform listed after it.
            var slides = new HashSet<string>();
            for (int i = 0; i < level.Props.Length; i++)
            {
                if (level.Props[i] is not SlidingPlatformEntry slide) continue;
                if (string.IsNullOrEmpty(slide.Id)) Fault($"Props[{i}].Id", "missing; buttons name the platform by it");
                else if (!slides.Add(slide.Id)) Fault($"Props[{i}].Id", $"\"{slide.Id}\" is used twice");
                if (slide.EndPos is { } end) Place($"Props[{i}].EndPos", end, probe: 0f);
                else Fault($"Props[{i}].EndPos", "missing");
            }
            for (int i = 0; i < level.Props.Length; i++)
            {
                var prop = level.Props[i];
                var field = $"Props[{i}]";
                // The tests below start from the position, so a prop without one is skipped whole:
                // a button's Moves go unchecked until it has a place.
                if (prop.Position is not { } at)
                {
                    Fault($"{field}.Position", "missing");
                    continue;
                }
                switch (prop)
                {
                    // The two volumes are not tested against the solids: a death plane needs a
                    // size alone, an enemy exit also a position within bounds.
                    case DeathPlaneEntry plane:
                        if (plane.Size == null) Fault($"{field}.Size", "missing");
                        break;
                    case EnemyExitEntry volume:
                        if (volume.Size == null) Fault($"{field}.Size", "missing");
                        if (!LevelGeometry.InBounds(level.Floor, at)) Fault($"{field}.Position", OutsideText(at));
                        break;
                    case ButtonEntry button:
                        Place($"{field}.Position", at, probe: 0.2f);
                        if (button.Moves.Length == 0) Fault($"{field}.Moves", "the button sets nothing off");
                        foreach (var id in button.Moves)
                        {
                            if (!slides.Contains(id)) Fault($"{field}.Moves", $"no sliding platform \"{id}\" in this level");
                        }
                        break;
                    case SlidingPlatformEntry:
                        // Hidden until called, then it slides into place: its end is what must be clear.
                        if (!LevelGeometry.InBounds(level.Floor, at, below: -3f)) Fault($"{field}.Position", OutsideText(at));
                        break;
                    default:
                        Place($"{field}.Position", at, probe: Probe(prop));
                        break;
                }
            }
        }

        /// <summary>How far above its position a prop's body is checked against the geometry.</summary>
        private static float Probe(PropEntry prop) => prop switch
        {
            BreakableBoxEntry or SwapEntry or SignpostEntry => 0.3f,
            _ => 0f,
        };

        /// <summary>
        /// Bounds are tested at the position itself, solids at a point probe units higher: an enemy
        /// at height 0 is tried at 0.9. The fault still prints the unraised position, and the first
        /// solid hit ends the search, so one call adds at most one fault.
        /// </summary>
        private void Place(string field, Vector3 at, float probe)
        {
            if (!LevelGeometry.InBounds(level.Floor, at))
            {
                Fault(field, OutsideText(at));
                return;
            }
            var body = at + new Vector3(0f, probe, 0f);
            foreach (var solid in _solids)
            {
                if (!solid.Contains(body)) continue;
                Fault(field, $"{Format(at)} is inside the level's geometry ({solid.Name})");
                return;
            }
        }

        private string OutsideText(Vector3 at)
        {
            // A floor of width 12, Back -2 and Depth 20 reads as x within ±6 and z within -2..18.
            // Two decimals are printed, so a point just outside can look as if it lay on the edge.
            var floor = level.Floor;
            return $"{Format(at)} is outside the level (x within ±{floor.Width / 2f:0.##}, z within {floor.Back:0.##}..{floor.Back + floor.Depth:0.##}, y up to {LevelGeometry.Ceiling:0.##})";
        }

        private static string Format(Vector3 v) => $"[{v.X:0.##}, {v.Y:0.##}, {v.Z:0.##}]";
    }
}
