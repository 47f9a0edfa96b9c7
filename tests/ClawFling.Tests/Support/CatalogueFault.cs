namespace ClawFling.Tests.Support;

/// <summary>What can be wrong with one stage of the test catalogue.</summary>
public enum CatalogueFault
{
    None,
    EmptyWorld,
    EmptyStage,
    NoBoss,
    NoSpawnPoint,
}
