using System.Numerics;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward's walking grid, centred on the world origin: square cells, each free or blocked, and an A* search
/// over them with eight neighbours and Manhattan costs (a diagonal step costs 2). The open list is scanned in
/// order so that ties go the same way every time; the search buffers are kept between calls, so a search
/// allocates only the path it returns, and no cost of an earlier search leaks into the next.
/// </summary>
public sealed class PathGrid
{
    private readonly bool[] free;
    private readonly int[] gCost, hCost, parent, joined;
    private readonly bool[] inOpen, closed;

    // Entries carry the cost they were queued with; one left behind by a cheaper route is skipped when it surfaces.
    private readonly PriorityQueue<(int Node, int G), (int F, int H, int Joined)> open = new();
    private int joinCount;

    public PathGrid(int sizeX, int sizeY, float nodeDiameter = 1f)
    {
        if (sizeX <= 0 || sizeY <= 0) throw new ArgumentOutOfRangeException(nameof(sizeX), "A grid needs at least one cell.");
        SizeX = sizeX;
        SizeY = sizeY;
        NodeDiameter = nodeDiameter;
        var count = sizeX * sizeY;
        free = new bool[count];
        Array.Fill(free, true);
        gCost = new int[count];
        hCost = new int[count];
        parent = new int[count];
        joined = new int[count];
        inOpen = new bool[count];
        closed = new bool[count];
    }

    public int SizeX { get; }
    public int SizeY { get; }
    public float NodeDiameter { get; }

    public bool IsFree(int x, int y) => free[Index(x, y)];

    public void SetBlocked(int x, int y, bool blocked = true)
    {
        if (x >= 0 && y >= 0 && x < SizeX && y < SizeY) free[Index(x, y)] = !blocked;
    }

    /// <summary>World centre of a cell; the grid's middle stands at the origin.</summary>
    public Vector2 CellCentre(int x, int y) =>
        new((x + 0.5f) * NodeDiameter - SizeX * NodeDiameter / 2f, (y + 0.5f) * NodeDiameter - SizeY * NodeDiameter / 2f);

    /// <summary>The cell holding a world point; points outside are clamped to the border cells.</summary>
    public (int X, int Y) CellOf(Vector2 world)
    {
        var fx = Math.Clamp((world.X + SizeX * NodeDiameter / 2f) / (SizeX * NodeDiameter), 0f, 1f);
        var fy = Math.Clamp((world.Y + SizeY * NodeDiameter / 2f) / (SizeY * NodeDiameter), 0f, 1f);
        return ((int)MathF.Round((SizeX - 1) * fx, MidpointRounding.ToEven), (int)MathF.Round((SizeY - 1) * fy, MidpointRounding.ToEven));
    }

    /// <summary>
    /// The cells' centres from the one after the start to the target's; empty when the target is blocked, walled off
    /// or in the start's own cell.
    /// </summary>
    public List<Vector2> FindPath(Vector2 start, Vector2 target)
    {
        var path = new List<Vector2>();
        FindPath(start, target, path);
        return path;
    }

    public void FindPath(Vector2 start, Vector2 target, List<Vector2> into)
    {
        into.Clear();
        var (sx, sy) = CellOf(start);
        var (ex, ey) = CellOf(target);
        var startIndex = Index(sx, sy);
        var endIndex = Index(ex, ey);
        if (!free[endIndex] || startIndex == endIndex) return;

        Array.Clear(inOpen);
        Array.Clear(closed);
        open.Clear();
        joinCount = 0;
        gCost[startIndex] = 0;
        parent[startIndex] = -1;
        Join(startIndex, Manhattan(startIndex, endIndex));

        while (open.TryDequeue(out var entry, out _))
        {
            var node = entry.Node;
            if (closed[node] || entry.G != gCost[node]) continue;
            inOpen[node] = false;
            closed[node] = true;
            if (node == endIndex)
            {
                // The first time the target leaves the open list its cost is final; later cells cannot shorten it.
                BuildPath(startIndex, endIndex, into);
                return;
            }
            int nx = node % SizeX, ny = node / SizeX;
            for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0) continue;
                int x = nx + dx, y = ny + dy;
                if (x < 0 || y < 0 || x >= SizeX || y >= SizeY) continue;
                var next = Index(x, y);
                if (!free[next] || closed[next]) continue;
                var cost = gCost[node] + Math.Abs(dx) + Math.Abs(dy);
                if (inOpen[next] && cost >= gCost[next]) continue;
                gCost[next] = cost;
                parent[next] = node;
                if (inOpen[next]) open.Enqueue((next, cost), (cost + hCost[next], hCost[next], joined[next]));
                else Join(next, Manhattan(next, endIndex));
            }
        }
    }

    private void Join(int node, int h)
    {
        hCost[node] = h;
        joined[node] = joinCount++;
        inOpen[node] = true;
        open.Enqueue((node, gCost[node]), (gCost[node] + h, h, joined[node]));
    }

    private void BuildPath(int startIndex, int endIndex, List<Vector2> into)
    {
        for (var node = endIndex; node != startIndex && node >= 0; node = parent[node]) into.Add(CellCentre(node % SizeX, node / SizeX));
        into.Reverse();
    }

    private int Manhattan(int a, int b) => Math.Abs(a % SizeX - b % SizeX) + Math.Abs(a / SizeX - b / SizeX);

    private int Index(int x, int y) => y * SizeX + x;
}
