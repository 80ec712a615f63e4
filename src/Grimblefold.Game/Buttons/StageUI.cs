/*
 * Fills bottonSettingList on creation with up to three settings, each joining an object and its
 * two sprites by shared index.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>The three hover buttons of a clear screen; each only logs its click.</summary>
public sealed class StageUI : BottonManager2D
{
    public List<SceneObject> ClearUI_dll = [];
    public List<Sprite> ClearUI_dll_sprite_over = [];
    public List<Sprite> ClearUI_dll_sprite_exit = [];

    protected override void OnCreated()
    {
        for (var i = 0; i < 3 && i < ClearUI_dll.Count; i++)
        {
            // Both sprite lists need an entry at every index used: two buttons need two sprites in
            // each.
            bottonSettingList.Add(new BottonSetting(ClearUI_dll[i], static () => Log.Info("クリック"), ClearUI_dll_sprite_over[i], ClearUI_dll_sprite_exit[i]));
        }
    }
}
