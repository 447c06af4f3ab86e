using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>A level button's number for the mission shown, its stars, and the "NEXT" mark on the highest unlocked level.</summary>
public sealed class LevelTile : Behaviour
{
    /// <summary>1 to 10: the button's place on the page.</summary>
    public int Button;
    public Text? Number;
    public GameObject? NextMark;
    /// <summary>The open button's face: a white frame marks the level play will start.</summary>
    public Image? Face;
    /// <summary>The open button's three stars, lit for those the level has earned.</summary>
    public Image[] Stars = Array.Empty<Image>();

    private static readonly UiColor Frame = new(255, 255, 255), Edge = UiColor.FromHex("F2A93B");
    private bool _framed;

    public int Level => Button + mission_sel_locking.levels_in_mission * main_menu_1.mission_no;

    protected override void OnEnabled()
    {
        if (Number != null) Number.Value = Level.ToString();
        NextMark?.SetActive(Level == RunningHost.Progress.GetInt("levels_unlocked", 1));
        for (int k = 0; k < Stars.Length; k++)
        {
            bool lit = level_stars.has(RunningHost.Progress, Level, k + 1);
            Stars[k].Sprite = lit ? StarSprite.Full : StarSprite.Empty;
            Stars[k].Color = lit ? StarSprite.Gold : UiColor.White;
        }
        _framed = !Chosen();
        OnUpdate();
    }

    private bool Chosen() => Face != null && Level == (GameManager.level_no <= 0 ? 1 : GameManager.level_no);

    protected override void OnUpdate()
    {
        if (Face == null || Chosen() == _framed) return;
        _framed = !_framed;
        Face.BorderColor = _framed ? Frame : Edge;
        Face.BorderWidth = _framed ? 5f : 2.5f;
    }
}
