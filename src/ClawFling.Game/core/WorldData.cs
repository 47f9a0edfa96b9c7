using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>One world of the catalogue: its look and its stages in play order.</summary>
public sealed class WorldData
{
    public SkyMaterial SkyMaterial = new();
    public Color FogColor = new(0.75f, 0.85f, 0.95f);
    /// <summary>Scenery copied into the scene when one of this world's stages is set up; may be empty.</summary>
    public Template? BackgroundObjects;
    /// <summary>The icon the world tracker shows.</summary>
    public Sprite? WorldSprite;
    /// <summary>Stage templates; each builds a root carrying a <see cref="StageData"/>.</summary>
    public Template[] Stages = [];
}
