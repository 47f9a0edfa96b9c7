/*
 * Builds a floor button from a fixed base, a moving cap and a trigger, and returns its ButtonPress
 * with the animator attached. The animator controller is made on first use and shared by all
 * buttons, so its clips must keep no state of their own.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Props;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>A round floor button whose cap sinks when pressed ("Push") and rises again ("Open").</summary>
public static class ButtonPrefab
{
    /// <summary>
    /// Names the cap's scene object and also yields the bone id the clips move, so the two must
    /// stay the same.
    /// </summary>
    private const string CapName = "Cap";
    private const float Travel = 0.1f;
    private static readonly BoneId Cap = BoneId.Of(CapName);

    private static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var c = new AnimatorController("Floor Button");
        // Starts at -0.1, where Push ends, and reaches 0 at 0.15 seconds, so the cap doesn't jump
        // between states.
        c.AddState("Open", new ProceduralClip("Open", 0.15f, false, (rig, t, w) =>
            rig.Move(Cap, new Vector3(0f, -Travel * (1f - t / 0.15f), 0f), w)));
        c.AddState("Push", new ProceduralClip("Push", 0.1f, false, (rig, t, w) =>
            rig.Move(Cap, new Vector3(0f, -Travel * t / 0.1f, 0f), w)));
        return c;
    });

    public static ButtonPress Build(Transform? parent, Vector3 at, bool playerPress = false, bool reusable = false)
    {
        var obj = Shapes.Empty("Floor Button", parent, at);
        Shapes.Part("Base", obj.Transform, Meshes.Cylinder(0.6f, 0.1f, 20), Shapes.Flat("Button Base", Palette.MetalDark), new Vector3(0f, 0.05f, 0f));
        Shapes.Part(CapName, obj.Transform, Meshes.Cylinder(0.45f, 0.14f, 20), Shapes.Glowing("Button", Palette.Button, 0.3f), new Vector3(0f, 0.17f, 0f));
        // Spans heights 0.1 to 0.5, from the top of the base to well above the cap.
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 0.4f, 1f), Center = new Vector3(0f, 0.3f, 0f) });
        var animator = obj.AddComponent(new Animator { Controller = Controller.Value });
        var button = obj.AddComponent(new ButtonPress { PlayerPress = playerPress, Reusable = reusable });
        button.Animator = animator;
        return button;
    }
}
