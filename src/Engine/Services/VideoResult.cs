namespace Marksman.Engine.Services;

/// <summary>How a video ad ended.</summary>
public enum VideoResult
{
    Finished,
    Skipped,
    Failed,
}
