namespace Marksman.Game;

/// <summary>A button with two pictures that trade places on each press.</summary>
public class switch_button : Behaviour
{
    public Button? button;
    public Sprite? sprite1;
    public Sprite? sprite2;

    public void SwitchButton()
    {
        if (button?.TargetGraphic is not Image image) return;
        if (ReferenceEquals(image.Sprite, sprite1)) image.Sprite = sprite2;
        else if (ReferenceEquals(image.Sprite, sprite2)) image.Sprite = sprite1;
    }
}
