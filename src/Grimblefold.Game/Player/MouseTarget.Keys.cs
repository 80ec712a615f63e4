namespace Grimblefold.Game.Player;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

public sealed partial class MouseTarget
{
    private bool _keysDrove;

    // The keys and the pad move the ring as the stick does: a velocity along their direction, scaled
    // by the stick's curve as if the knob were pushed that far; a chain being laid keeps to its line.
    private void DriveByKeys()
    {
        _keysDrove = true;
        controllerChain = false;
        clickFirst = false;
        controllerBase?.SetActive(false);
        stick?.SetActive(false);
        if (Object.Body is not { } body)
        {
            return;
        }

        var dir = RingInput.Direction;
        if (getChain)
        {
            if (chainNum is 1 or 2)
            {
                dir.Y = 0;
            }
            else
            {
                dir.X = 0;
            }
        }

        var tilt = dir.Length();
        if (tilt < 1e-3f || playerC is { muteki: true })
        {
            body.velocity = Vec2.Zero;
            return;
        }

        var factor = controllerMove?.Evaluate(tilt * StickRadius / 2) ?? 1f;
        body.velocity = dir / tilt * (speed_dll - 1) * factor;
    }

    private void LetGoOfKeys()
    {
        _keysDrove = false;
        if (Object.Body is { } body)
        {
            body.velocity = Vec2.Zero;
        }
    }
}
