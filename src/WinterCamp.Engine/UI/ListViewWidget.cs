using System.Numerics;

namespace WinterCamp.Engine.UI;

/// <summary>
/// A scrolling list of equal rows that makes only as many row widgets as fit in view (and one more) and
/// fills them again as they scroll in: the source says how many rows there are, makes an empty row, and
/// fills a row for an index. Rows are placed by the list (stretched across it, <see cref="CellHeight"/> high).
/// </summary>
public sealed class ListViewWidget : ScrollViewWidget
{
    private readonly List<Widget> cells = new();
    private readonly List<int> cellIndices = new();
    private Func<Widget>? createCell;
    private Action<Widget, int>? bindCell;

    public ListViewWidget(string name, float cellHeight, float spacing = 0f)
        : base(name)
    {
        CellHeight = cellHeight;
        Spacing = spacing;
    }

    public float CellHeight { get; }

    public float Spacing { get; }

    public int Count { get; private set; }

    /// <summary>Sets what the list shows and fills its rows again; the scroll stays where it was when it can.</summary>
    public void SetSource(int count, Func<Widget> create, Action<Widget, int> bind)
    {
        createCell = create;
        bindCell = bind;
        Count = Math.Max(0, count);
        ContentHeight = Count == 0 ? 0f : (Count * (CellHeight + Spacing)) - Spacing;
        Reload();
    }

    /// <summary>Fills every row in view again (the data behind them changed).</summary>
    public void Reload()
    {
        for (var i = 0; i < cellIndices.Count; i++)
        {
            cellIndices[i] = -1;
        }

        Refresh();
    }

    /// <summary>The offset that brings a row to the top of the view (or as near as the list's end allows).</summary>
    public float OffsetOf(int index) => Math.Clamp(index * (CellHeight + Spacing), 0f, MaxScroll);

    public void ScrollTo(int index) => ScrollOffset = OffsetOf(index);

    /// <summary>Whether the whole row is in view.</summary>
    public bool IsInView(int index)
    {
        var top = index * (CellHeight + Spacing);
        return index >= 0 && index < Count && top >= ScrollOffset - 0.5f && top + CellHeight <= ScrollOffset + RectOnCanvas().Height + 0.5f;
    }

    /// <summary>The row widget showing an index, or null when that row is not in view.</summary>
    public Widget? CellAt(int index)
    {
        var at = cellIndices.IndexOf(index);
        return at < 0 || index < 0 ? null : cells[at];
    }

    /// <summary>Places and fills the rows for the current offset; the canvas does this every frame.</summary>
    public void Refresh()
    {
        if (createCell is null || bindCell is null)
        {
            return;
        }

        var stride = CellHeight + Spacing;
        var first = Math.Max(0, (int)MathF.Floor(ScrollOffset / stride));
        var last = Math.Min(Count - 1, (int)MathF.Floor((ScrollOffset + RectOnCanvas().Height) / stride));
        for (var i = 0; i < cells.Count; i++)
        {
            if (cellIndices[i] < first || cellIndices[i] > last)
            {
                cellIndices[i] = -1;
                cells[i].Active = false;
            }
        }

        for (var index = first; index <= last; index++)
        {
            if (cellIndices.IndexOf(index) >= 0)
            {
                continue;
            }

            var slot = cellIndices.IndexOf(-1);
            if (slot < 0)
            {
                cells.Add(Content.Add(createCell()));
                cellIndices.Add(-1);
                slot = cells.Count - 1;
            }

            var cell = cells[slot];
            cellIndices[slot] = index;
            cell.AnchorMin = Vector2.Zero;
            cell.AnchorMax = new Vector2(1, 0);
            cell.Pivot = new Vector2(0.5f, 0);
            cell.Position = new Vector2(0, index * stride);
            cell.Size = new Vector2(0, CellHeight);
            cell.Active = true;
            bindCell(cell, index);
        }
    }

    protected override void OnScrolled() => Refresh();

    protected internal override void Tick(float deltaSeconds, UiRect rect)
    {
        base.Tick(deltaSeconds, rect);
        Refresh();
    }
}
