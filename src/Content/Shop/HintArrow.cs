using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>
/// Keeps a hint's arrow running from its box to the control it teaches, wherever the layout put the
/// control: a shaft from the box's edge and a head just short of the control's middle.
/// </summary>
public sealed class HintArrow : Behaviour
{
    private const float Gap = 10f, HeadLength = 26f;

    public RectTransform? Root { get; set; }
    public RectTransform? Box { get; set; }
    public RectTransform? Target { get; set; }
    public RectTransform? Shaft { get; set; }
    public RectTransform? Head { get; set; }

    // a hint just shown has not been laid out yet: its arrow waits for the layout, so it never points astray
    private int _settle;

    protected override void OnEnabled() => _settle = 2;

    protected override void OnLateUpdate()
    {
        if (Root == null || Box == null || Target == null || Shaft == null || Head == null) return;
        // a hint whose control is not on screen (a panel left out of turn) waits, out of sight
        bool shown = Target.GameObject.ActiveInHierarchy;
        if (Box.GameObject.ActiveSelf != shown) Box.GameObject.SetActive(shown);
        if (!shown || _settle > 0)
        {
            if (_settle > 0) _settle--;
            Show(false);
            return;
        }
        var t = Target.ScreenBounds;
        var to = Root.ScreenToLocal(new Vector2(t.X + t.Width * 0.5f, t.Y + t.Height * 0.5f));
        var from = Box.AnchoredPosition;
        var size = Box.SizeDelta;
        var d = to - from;
        float len = d.Length();
        var dir = len > 1f ? d / len : Vector2.UnitX;
        // leave the box where the line crosses its edge; stop short of the control's middle by a little of its size
        float tx = MathF.Abs(dir.X) < 1e-4f ? float.MaxValue : size.X * 0.5f / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-4f ? float.MaxValue : size.Y * 0.5f / MathF.Abs(dir.Y);
        var start = from + dir * MathF.Min(tx, ty);
        float reach = MathF.Min(MathF.Min(t.Width, t.Height) * 0.35f, 40f) + Gap;
        var end = to - dir * reach;
        float shaft = Vector2.Dot(end - start, dir) - HeadLength;
        if (shaft < 4f)
        {
            Show(false);
            return;
        }
        Show(true);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
        Shaft.AnchoredPosition = start;
        Shaft.SizeDelta = new Vector2(shaft, Shaft.SizeDelta.Y);
        Shaft.Transform.LocalRotation = rot;
        Head.AnchoredPosition = end;
        Head.Transform.LocalRotation = rot;
    }

    private void Show(bool on)
    {
        if (Shaft!.GameObject.ActiveSelf != on) Shaft.GameObject.SetActive(on);
        if (Head!.GameObject.ActiveSelf != on) Head.GameObject.SetActive(on);
    }
}
