using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>The scene's button manager: holds the registered buttons and runs the dispatcher every frame.</summary>
public sealed class PemmoManagerC : Behaviour
{
    /// <summary>The registered manager of the loaded scene.</summary>
    public static PemmoManagerC? managerC;

    /// <summary>Called every frame, in order.</summary>
    public List<Action> function = [];

    /// <summary>The dispatcher has been put into <see cref="function"/>.</summary>
    public bool functionButton;

    /// <summary>Every registered button, in registration order; never shrinks.</summary>
    public List<PemmoButtonComponent> setButtonObject = [];

    private static readonly Action _dispatcher = PemmoButtonFunction.PemmoExpButton;

    /// <summary>A manager of an unloaded scene no longer counts.</summary>
    public static bool IsLive => managerC is { Object.Exists: true };

    public static void SetButton(PemmoButtonComponent record)
    {
        if (!IsLive)
        {
            Log.Error("PemmoExpManagerCがシーン内に存在してません。");
            return;
        }

        var manager = managerC!;
        if (!manager.functionButton)
        {
            manager.function.Add(_dispatcher);
            manager.functionButton = true;
        }

        manager.setButtonObject.Add(record);
    }

    public static void SetButton(SceneObject buttonObject, Action action) => SetButton(new PemmoButtonComponent(buttonObject, [action], null));

    public static void SetButton(SceneObject buttonObject, Action action, Sprite clickSprite) =>
        SetButton(new PemmoButtonComponent(buttonObject, [action], clickSprite));

    internal static void Reset() => managerC = null;

    protected override void OnCreated()
    {
        if (IsLive)
        {
            Log.Error("同じシーン内にPemmoExpManagerCが複数あります。");
            return;
        }

        managerC = this;
    }

    protected override void OnTick()
    {
        if (managerC != this)
        {
            return;
        }

        for (var i = 0; i < function.Count; i++)
        {
            function[i]();
        }
    }
}
