using System.Collections;
using Grimblefold.Game.Bosses;

namespace Grimblefold.Game.Content;

/// <summary>
/// The names of the placeable bosses of every world that <paramref name="holds"/> for, after
/// <paramref name="others"/>: the Templates a stage-file setting belongs to, read from the world table
/// each time, so that a world's bosses take their settings as soon as its row is there.
/// </summary>
internal sealed class BossNames(Func<BossDefinition, bool> holds, IReadOnlyList<string>? others = null) : IReadOnlyList<string>
{
    public int Count => Names().Count();

    public string this[int index] => Names().ElementAt(index);

    public IEnumerator<string> GetEnumerator() => Names().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private IEnumerable<string> Names() => [.. others ?? [], .. WorldTable.PlaceableBosses.Where(holds).Select(b => b.Name)];
}
