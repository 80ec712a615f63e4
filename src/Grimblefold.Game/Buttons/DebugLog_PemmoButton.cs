/*
 * Writes a configurable message to the info log when its button is clicked.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;

namespace Grimblefold.Game.Buttons;

public sealed class DebugLog_PemmoButton : Behaviour, IClickAction
{
    public string logMessage = string.Empty;

    public void ClickAction() => Log.Info(logMessage);
}
