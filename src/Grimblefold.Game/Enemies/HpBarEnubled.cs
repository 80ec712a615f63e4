using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Enemies;

/// <summary>Hides its object's bar image when the hit-point bar setting is off; read once, as the bar appears.</summary>
public sealed class HpBarEnubled : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (!SettingC.HpBar && Object.GetComponent<Drawable>() is { } image)
        {
            image.Enabled = false;
        }
    }
}
