/*
 * Every frame the touches are tested against the button image's rectangle: one that begins inside
 * shows the active sprite, and one that ends inside restores the plain sprite and calls press.
 * That moves the static Gun.IndexZoom, so both button types act on the same step.
 */
using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>The zoom-step buttons: each tap moves the scope's step, which sets the look speed while scoped.</summary>
public class ZoomInOut : Behaviour
{
    public Image? guiBtn;
    public Sprite? imgActive;
    public Sprite? imgSimple;
    public ZoomButtonType btnType;

    protected override void OnFirstFrame() => show(imgSimple);

    protected override void OnUpdate()
    {
        var rect = guiBtn?.GetComponent<RectTransform>();
        if (rect == null) return;
        var input = InputState.Of(RunningHost);
        for (int i = 0; i < input.AllTouchCount; i++)
        {
            var touch = input.GetAnyTouch(i);
            if (!rect.ContainsScreenPoint(touch.Position)) continue;
            if (touch.Phase == TouchPhase.Began) show(imgActive);
            else if (touch.Phase == TouchPhase.Ended)
            {
                show(imgSimple);
                Print("here");
                press();
            }
        }
    }

    public void press()
    {
        // The checks come before the change, so these buttons keep the step within 0 to 3: from 2
        // it can still rise to 3, and there it stays.
        if (btnType == ZoomButtonType.zoomIn)
        {
            if (Gun.IndexZoom <= 2) Gun.IndexZoom++;
        }
        else if (Gun.IndexZoom > 0) Gun.IndexZoom--;
    }

    private void show(Sprite? sprite)
    {
        if (guiBtn != null) guiBtn.Sprite = sprite;
    }
}
