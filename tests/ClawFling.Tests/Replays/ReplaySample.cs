/*
 * Builds a deterministic replay in memory: the same frame count gives the same input each time,
 * which lets tests compare and damage it predictably.
 */
using System.Numerics;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Platform.Replays;

namespace ClawFling.Tests.Replays;

/// <summary>A made-up replay of this build and content.</summary>
public static class ReplaySample
{
    /// <summary>A dragging, tapping pointer with a wobbling vsync frame time, as a window gives.</summary>
    public static Replay Make(int frames)
    {
        // Taking version, build and content hash from the running code lets the sample pass the
        // identity checks until a test changes one of them.
        var identity = ContentIdentity.ForReplays();
        var input = new FrameInput[frames];
        bool held = false;
        for (int i = 0; i < frames; i++)
        {
            // Each 90-frame cycle holds the pointer for frames 0 to 59 and lifts it for 60 to 89.
            bool down = i % 90 < 60;
            // The remainder minus 3 runs from -3 to 3, so the frame time stays within 0.0006 s of
            // 1/60 s.
            float dt = 1f / 60f + (i % 7 - 3) * 0.0002f;
            var at = down ? new Vector2(270f + 80f * MathF.Sin(i * 0.05f), 700f - i % 90 * 3.5f) : new Vector2(270f, 700f);
            // Pressed is set on frame 0 of a cycle and Released on frame 60. The key appears only
            // on frame 1800 and the text only on frame 1000, so shorter samples lack them.
            input[i] = new FrameInput(dt, 540, 960, at, down, down && !held, !down && held, i == 1800 ? 1u : 0u, i == 1800 ? 1u : 0u,
                i == 1000 ? "12\b3\n" : null);
            held = down;
        }
        return new Replay
        {
            Version = identity.Version,
            Build = identity.Build,
            ContentHash = identity.ContentHash,
            SceneName = PlayScene.Name,
            FromLaunch = true,
            RecordedUtc = new DateTime(2026, 12, 24, 9, 30, 0, DateTimeKind.Utc),
            Rand = new RandState(12345, 678),
            Clock = new ClockState(0, 0, 0, 0f, 1f),
            Start = new Dictionary<string, string> { ["save"] = "{\"Name\":\"Player\",\"UnlockedSkins\":[]}" },
            End = new Dictionary<string, string> { ["state"] = "Win", ["world"] = "0", ["stage"] = "1", ["level"] = "2", ["kills"] = "7", ["coins"] = "120" },
            Frames = input,
        };
    }
}
