namespace Marksman.Engine.Services;

/// <summary>A banner view. Events arrive on the main thread, during a frame.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    event Action<string>? Failed;

    event Action? ImpressionLogged;

    event Action? Clicked;

    bool IsDisposed { get; }

    /// <summary>Ties the view to the scene object that owns it.</summary>
    void Register(GameObject owner);

    void Load();

    /// <summary>Shows the view <paramref name="offsetY"/> reference pixels below the top of the screen.</summary>
    void Show(float offsetY);

    void Show(AdPosition edge);

    /// <summary>Shows the view in a rectangle of reference pixels, from the top left.</summary>
    void Show(float x, float y, float width, float height);

    void Dispose();
}
