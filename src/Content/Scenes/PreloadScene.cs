using Marksman.Engine;

namespace Marksman.Content;

/// <summary>The first scene of every run.</summary>
public static class PreloadScene
{
    public static void Build(Scene scene)
    {
        scene.Create("preload");
    }
}
