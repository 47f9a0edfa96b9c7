using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// One level inside a stage. Its enemies are the ones on active objects of its own hierarchy when
/// it is created, and they start hidden. Builders add this component after the level's children.
/// </summary>
public sealed class LevelData : Component
{
    /// <summary>Where the player stands when the level is entered from the menu; the goal of the exit run into it.</summary>
    public SceneObject? SpawnPoint;
    /// <summary>The exit; its direct children are the pieces the claw grabs to leave.</summary>
    public SceneObject? Exit;
    public EnemyController[] Enemies = [];

    protected override void Awake()
    {
        Enemies = SceneObject.GetComponentsInChildren<EnemyController>().ToArray();
        ToggleEnemiesActive(false);
    }

    /// <summary>Wakes every enemy of the level, in order.</summary>
    public void ActivateEnemies()
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.IsAlive) enemy.Activate();
        }
    }

    /// <summary>Every living enemy shows <paramref name="face"/>, or its own starting face when <paramref name="startingFace"/> is set.</summary>
    public void ChangeEnemyFaces(EFaceAnimName face, bool startingFace)
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.IsAlive && !enemy.IsDead) enemy.ChangeFace(startingFace ? enemy.StartingFace : face);
        }
    }

    public void ToggleEnemiesActive(bool toggle)
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.IsAlive) enemy.SceneObject.SetActive(toggle);
        }
    }
}
