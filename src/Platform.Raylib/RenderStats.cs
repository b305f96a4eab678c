namespace MouseHaven.Platform.Raylib;

/// <summary>What the renderer submitted in the last frame, over all cameras; reset at each frame's start.</summary>
public sealed class RenderStats
{
    /// <summary>Mesh draw calls (an instanced call counts once).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Vertices handed to the GPU by those calls.</summary>
    public long Vertices { get; internal set; }

    /// <summary>Meshes and chunks skipped because a camera could not see them.</summary>
    public int Culled { get; internal set; }

    /// <summary>Meshes and chunks in view but hidden behind occluders.</summary>
    public int Occluded { get; internal set; }

    /// <summary>Occluders that covered some of a camera's view.</summary>
    public int Occluders { get; internal set; }

    /// <summary>Cameras not drawn because the UI covered the whole screen.</summary>
    public int CoveredCameras { get; internal set; }

    /// <summary>Texture runs of the UI pass (each one GPU draw, at least).</summary>
    public int UiRuns { get; internal set; }

    /// <summary>The size the 3D scene was drawn at (the window's, unless the render scale is below 100 %).</summary>
    public int SceneWidth { get; internal set; }

    public int SceneHeight { get; internal set; }

    /// <summary>Merged static chunks in the scene.</summary>
    public int StaticChunks { get; internal set; }

    /// <summary>Fragments an earlier frame shaded, when a count came back during this one; otherwise -1.</summary>
    public long Fragments { get; internal set; } = -1;

    internal void Reset()
    {
        Fragments = -1;
        DrawCalls = 0;
        Vertices = 0;
        Culled = 0;
        Occluded = 0;
        Occluders = 0;
        CoveredCameras = 0;
        StaticChunks = 0;
        UiRuns = 0;
    }
}
