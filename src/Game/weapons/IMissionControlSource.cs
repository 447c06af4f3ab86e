namespace Marksman.Game;

/// <summary>Where the mission's control settings come from: the game's settings, kept by the menus.</summary>
public interface IMissionControlSource
{
    /// <summary>Fills in every setting; a bad saved value has already fallen back to its default.</summary>
    void Fill(MissionControlSettings settings);
}
