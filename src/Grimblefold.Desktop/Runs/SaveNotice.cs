using Grimblefold.Engine.Storage;
using Grimblefold.Game.Services;

namespace Grimblefold.Desktop.Runs;

/// <summary>Tells the player on screen when their progress is not being kept.</summary>
internal static class SaveNotice
{
    /// <summary>Call after a step, when its scene stands.</summary>
    public static void ShowPending()
    {
        if (SaveStore.TakeNotice() is { } notice)
        {
            ShareNotice.Show(notice);
        }
    }
}
