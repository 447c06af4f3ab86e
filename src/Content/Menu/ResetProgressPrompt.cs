using Marksman.Content.Settings;
using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>Reset progress behind its confirmation: the menu opens again on a new game's progress.</summary>
public sealed class ResetProgressPrompt : Behaviour
{
    public MenuContext? Menu;
    public GameObject? Confirm;

    public void Ask() => Confirm?.SetActive(true);

    public void Cancel() => Confirm?.SetActive(false);

    public void Reset()
    {
        Confirm?.SetActive(false);
        ProgressReset.Run(RunningHost);
        Menu?.LoadScene(MainMenuScene.Name);
    }
}
