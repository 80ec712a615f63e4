using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Content;

/// <summary>
/// A Template a stage file may place by name; a boss stage needs one marked as a boss in its wave 1.
/// <paramref name="Finish"/>, if any, runs once every given setting has been applied.
/// </summary>
public sealed record PlaceableTemplate(string Name, bool IsBoss, Func<Placement, StageTemplates, Template> Choose, Action<Placed>? Finish = null);
