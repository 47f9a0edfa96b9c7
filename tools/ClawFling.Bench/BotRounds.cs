using ClawFling.Bot;
using ClawFling.Content.Stages;

namespace ClawFling.Bench;

/// <summary>
/// The bot's rounds of the whole catalogue that the play benchmarks measure: one round warms up
/// unbilled, then each measured round replays every stage (after the last stage the catalogue starts over).
/// </summary>
public static class BotRounds
{
    public static void Play(BotSession session, int measuredRounds, Action<int> roundStarting)
    {
        int stages = Catalogue.Worlds().Sum(w => w.Stages.Length);
        for (int i = 0; i < stages; i++) session.PlayStage(lose: false);
        for (int r = 0; r < measuredRounds; r++)
        {
            roundStarting(r);
            for (int i = 0; i < stages; i++) session.PlayStage(lose: false);
        }
    }
}
