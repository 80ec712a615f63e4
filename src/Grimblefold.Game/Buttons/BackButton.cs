using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Buttons;

/// <summary>Marks the screen's way back: Escape or the pad's east button clicks it.</summary>
public sealed class BackButton : Behaviour;
