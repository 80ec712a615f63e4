namespace Grimblefold.Game.Art;

public sealed partial class AtlasBuilder
{
    /// <summary>
    /// Places cells (padding included) on pages of <paramref name="pageSize"/>, in the order given: each
    /// goes on the first page it fits, as near the top as it can, then leftmost. Free space is kept as
    /// maximal rectangles, so gaps beside tall cells are filled later by short ones, and the used part
    /// of a page stays at its top, where the page is cut off.
    /// </summary>
    private static (int Page, int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> cells, IReadOnlyList<int> order, int pageSize)
    {
        var places = new (int Page, int X, int Y)[cells.Count];
        var pages = new List<List<Space>>();
        foreach (var i in order)
        {
            var (w, h) = cells[i];
            var placed = false;
            for (var p = 0; p < pages.Count && !placed; p++)
            {
                placed = TryPlace(pages[p], w, h, out var at);
                places[i] = (p, at.X, at.Y);
            }

            if (!placed)
            {
                pages.Add([new Space(0, 0, pageSize, pageSize)]);
                TryPlace(pages[^1], w, h, out var at);
                places[i] = (pages.Count - 1, at.X, at.Y);
            }
        }

        return places;
    }

    private static bool TryPlace(List<Space> free, int w, int h, out (int X, int Y) at)
    {
        var best = -1;
        for (var s = 0; s < free.Count; s++)
        {
            var space = free[s];
            if (space.W >= w && space.H >= h
                && (best < 0 || space.Y < free[best].Y || (space.Y == free[best].Y && space.X < free[best].X)))
            {
                best = s;
            }
        }

        if (best < 0)
        {
            at = default;
            return false;
        }

        var cell = new Space(free[best].X, free[best].Y, w, h);
        at = (cell.X, cell.Y);
        Split(free, cell);
        return true;
    }

    // Every free rectangle the cell overlaps is replaced by the up to four maximal pieces around it.
    private static void Split(List<Space> free, Space cell)
    {
        var pieces = new List<Space>();
        for (var s = free.Count - 1; s >= 0; s--)
        {
            var f = free[s];
            if (!f.Overlaps(cell))
            {
                continue;
            }

            free.RemoveAt(s);
            if (cell.X > f.X)
            {
                pieces.Add(new Space(f.X, f.Y, cell.X - f.X, f.H));
            }

            if (cell.Right < f.Right)
            {
                pieces.Add(new Space(cell.Right, f.Y, f.Right - cell.Right, f.H));
            }

            if (cell.Y > f.Y)
            {
                pieces.Add(new Space(f.X, f.Y, f.W, cell.Y - f.Y));
            }

            if (cell.Bottom < f.Bottom)
            {
                pieces.Add(new Space(f.X, cell.Bottom, f.W, f.Bottom - cell.Bottom));
            }
        }

        // Keep only maximal rectangles: a piece inside another free rectangle adds nothing, and an old
        // rectangle inside a new piece is dropped for it.
        for (var n = 0; n < pieces.Count; n++)
        {
            var piece = pieces[n];
            var inside = false;
            for (var s = 0; s < free.Count && !inside; s++)
            {
                inside = free[s].Contains(piece);
            }

            // Earlier pieces are in the free list by now; of two equal pieces the first is kept.
            for (var m = n + 1; m < pieces.Count && !inside; m++)
            {
                inside = pieces[m] != piece && pieces[m].Contains(piece);
            }

            if (inside)
            {
                continue;
            }

            free.RemoveAll(piece.Contains);
            free.Add(piece);
        }
    }

    private readonly record struct Space(int X, int Y, int W, int H)
    {
        public int Right => X + W;

        public int Bottom => Y + H;

        public bool Overlaps(Space o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public bool Contains(Space o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }
}
