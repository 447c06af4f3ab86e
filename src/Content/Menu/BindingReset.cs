using Marksman.Content.Settings;
using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>Puts every action back on its first control and shows it.</summary>
public sealed class BindingReset : Behaviour
{
    public GameSettings? Settings;

    public void ResetAll()
    {
        Settings?.ResetBindings();
        foreach (var b in FindObjectsOfType<BindingButton>())
        {
            b.Stop();
            b.Show();
        }
    }
}
