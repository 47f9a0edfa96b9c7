using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;

// Saves the record in a tight loop, changing it before every save, until it is killed:
//   ClawFling.SaveLoop DATA_FOLDER
// The crash-safety test kills it at random moments and reads what the disk holds. A copy started
// while another holds the data folder says "already running" and exits with 3, saving nothing.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ClawFling.SaveLoop DATA_FOLDER");
    return 2;
}
AppFiles.DataFolder = args[0];
// As in the game, the log is silent: standard output carries only what the tests read.
Log.OutputEnabled = false;
PersistentData.Load();
if (PersistentData.Trouble == SaveTrouble.AlreadyRunning)
{
    Console.WriteLine("already running");
    return 3;
}
var data = PersistentData.PlayerData;
Console.WriteLine("saving");
Console.Out.Flush();
while (true)
{
    // Every saved record keeps Currency = 7 × LaunchCount, so a torn or mixed file shows.
    data.LaunchCount++;
    data.Currency = data.LaunchCount * 7;
    data.UnlockedSkins = Enumerable.Range(0, data.LaunchCount % 13 + 1).Select(i => (SkinType)i).ToList();
    PersistentData.Save();
}
