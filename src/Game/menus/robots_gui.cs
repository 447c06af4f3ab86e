/*
 * Switches between listed objects by hiding them all before showing one, so an out-of-range index
 * leaves none visible.
 */
namespace Marksman.Game;

/// <summary>Shows exactly one object of a list, for the preview panels.</summary>
public class robots_gui : Behaviour
{
    public GameObject?[] robots = Array.Empty<GameObject?>();
    /// <summary>
    /// Last index activate accepted, -1 before any; a rejected index or deactivate_all leaves it
    /// unchanged.
    /// </summary>
    public int temp_index = -1;

    public void activate(int index)
    {
        deactivate_all();
        if (index < 0 || index >= robots.Length)
        {
            Print($"robots_gui: no entry {index} in '{Name}'");
            return;
        }
        robots[index]?.SetActive(true);
        temp_index = index;
    }

    public void deactivate_all()
    {
        foreach (var r in robots) r?.SetActive(false);
    }
}
