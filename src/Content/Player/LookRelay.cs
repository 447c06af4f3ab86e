using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Player;

/// <summary>
/// On the walker tagged "Player": the zoom dial and the rifle tell "Player" which finger must not turn the
/// view, but the look script sits on the first-person rig, so the walker passes the word on.
/// </summary>
public sealed class LookRelay : Behaviour
{
    public MouseLook? Look;

    public void do_not_move(int id) => Look?.do_not_move(id);

    public void now_move() => Look?.now_move();
}
