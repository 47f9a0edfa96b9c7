using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>The parts of a freshly built enemy that variants hang their gear on.</summary>
public readonly record struct EnemyParts(Transform Chest, Transform Head);
