using System.Numerics;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// Where an unpacked picture holds anything, and where it is wholly opaque: found once while its pixels are at hand, so that
/// drawing can leave out its clear parts and what lies under its opaque ones.
/// </summary>
internal sealed class PictureExtent
{
    /// <summary>The most cells a side of the grid has.</summary>
    public const int MostCells = 32;

    private const uint Alpha = 0xFF000000;

    // The alpha bits of a pixel that holds something. One whose alpha is the least above clear moves what lies under it by less
    // than a step of colour in any blend, so that a pixel drawn with it or without it differs by the blend's rounding at most.
    private const uint Held = 0xFE000000;

    // The least cell of the grid that the solid cells are split from: what lies under a picture is cut around what it hides,
    // in a draw for each piece, so a much finer grid would cut it into more draws than the pixels it saves are worth.
    private const int LeastCell = 32;

    // What holds something is drawn as one mesh, whatever its pieces, so its cells are a few pixels a side: a faint glow's
    // haloes are drawn about their own shapes rather than by cells of 32 pixels or more.
    private const int LeastHeldCell = 8;
    private const int MostHeldCells = 128;

    // What is solid hides, and is drawn in no more pieces for it: a small picture, such as a row's frame or a gift box, finds its
    // solid middle in cells of a few pixels rather than in two or three cells that its rounded edge reaches every one of. Each
    // cell of the grid is split evenly, so that what is solid in a cell is solid in all of its parts.
    private const int SolidSplit = 4;

    // A large picture, a scene's middle layer among them, whose grid is already at its most cells, finds its solid parts in
    // cells of no fewer pixels than this: its houses and trees hide what lies under them to within cells of a few dozen of its
    // pixels rather than of a hundred, and the stretches they lay down stay few enough to draw around.
    private const int LeastLargeSolidCell = 16;

    /// <summary>The most cells a side of the solid grid has.</summary>
    public const int MostSolidCells = MostCells * SolidSplit;

    private static readonly Vector<uint> Alphas = new(Alpha);
    private static readonly Vector<uint> Helds = new(Held);

    // Each row of the solid grid takes as many words as its columns need, a bit a cell.
    private readonly uint[] _solid;
    private readonly SKRectI[] _pieces;

    private readonly int _width;
    private readonly int _height;
    private readonly int _words;

    private SolidParts? _solidParts;

    private PictureExtent(Rect content) => (Content, _solid, _pieces) = (content, [], []);

    private PictureExtent(Rect content, uint[] solid, SKRectI[] pieces, int width, int height)
    {
        (Content, _solid, _pieces, _width, _height) = (content, solid, pieces, width, height);
        (Columns, Rows) = (CellsOf(width, LeastCell), CellsOf(height, LeastCell));
        (SolidColumns, SolidRows) = (Split(Columns, width), Split(Rows, height));
        _words = WordsOf(SolidColumns);
    }

    /// <summary>The rows and columns that hold a pixel above the least alpha, in fractions from the lower left; none when none does.</summary>
    public Rect Content { get; }

    /// <summary>The columns of the grid whose cells are split into the solid grid's; none where only its content is known.</summary>
    public int Columns { get; }

    /// <summary>The rows of that grid, counted from the top of the picture.</summary>
    public int Rows { get; }

    /// <summary>The columns of the finer grid in which the picture's solid cells are found.</summary>
    public int SolidColumns { get; }

    /// <summary>The rows of that grid, counted from the top of the picture.</summary>
    public int SolidRows { get; }

    /// <summary>How many cells of the solid grid a reach of so much of the picture, in fractions, may cross at the most.</summary>
    public (int Columns, int Rows) SolidCellsIn(Vector2 reach) =>
        (Math.Max(1, (int)MathF.Ceiling(reach.X * _width / (_width / SolidColumns))),
            Math.Max(1, (int)MathF.Ceiling(reach.Y * _height / (_height / SolidRows))));

    /// <summary>
    /// The pixels that hold one above the least alpha, as upright rectangles of small cells that do not overlap, in the picture's
    /// pixels from its top left: a mesh to draw it by. None where only its content is known.
    /// </summary>
    public ReadOnlySpan<SKRectI> Pieces => _pieces;

    /// <summary>The picture's width in the pixels that <see cref="Pieces"/> are given in.</summary>
    public int Width => _width;

    /// <summary>Its height in those pixels.</summary>
    public int Height => _height;

    /// <summary>The solid parts that drawing it in each way hides, kept with its cells and gone with them.</summary>
    public SolidParts SolidParts => _solidParts ??= new SolidParts(this);

    /// <summary>Whether every pixel of a cell of the solid grid is wholly opaque.</summary>
    public bool IsSolid(int column, int row) => (_solid[row * _words + (column >> 5)] & (1u << (column & 31))) != 0;

    /// <summary>A cell of the solid grid, in fractions from the lower left.</summary>
    public Rect SolidCell(int column, int row) => CellOf(column, row, SolidColumns, SolidRows);

    private Rect CellOf(int column, int row, int columns, int rows)
    {
        var (left, right) = ((float)Edge(_width, columns, column) / _width, (float)Edge(_width, columns, column + 1) / _width);
        var (top, bottom) = ((float)Edge(_height, rows, row) / _height, (float)Edge(_height, rows, row + 1) / _height);
        return new Rect(left, 1 - bottom, right - left, bottom - top);
    }

    /// <summary>Reads a picture's pixels; every 32-bit type that pictures are unpacked into keeps its alpha in the top byte.</summary>
    public static unsafe PictureExtent Of(SKBitmap pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var (left, right, top, bottom) = (width, -1, -1, -1);
        var (columns, rows) = (CellsOf(width, LeastCell), CellsOf(height, LeastCell));
        var (solidColumns, solidRows) = (Split(columns, width), Split(rows, height));
        var words = WordsOf(solidColumns);
        var solid = new uint[solidRows * words];
        var (pieceColumns, pieceRows) = (Math.Clamp(width / LeastHeldCell, 1, MostHeldCells), Math.Clamp(height / LeastHeldCell, 1, MostHeldCells));
        var holds = new bool[pieceColumns * pieceRows];
        var pieceEdges = new int[pieceColumns + 1];
        for (var column = 0; column <= pieceColumns; column++)
            pieceEdges[column] = Edge(width, pieceColumns, column);
        Span<int> solidEdges = stackalloc int[MostSolidCells + 1];
        for (var column = 0; column <= solidColumns; column++)
            solidEdges[column] = Edge(width, solidColumns, column);

        for (var row = 0; row < height; row++)
        {
            var line = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + (long)row * pixels.RowBytes, width);
            var pieceRow = holds.AsSpan((int)((long)row * pieceRows / height) * pieceColumns, pieceColumns);
            for (var column = 0; column < pieceColumns; column++)
            {
                if (!pieceRow[column] && IsHeld(line[pieceEdges[column]..pieceEdges[column + 1]]))
                    pieceRow[column] = true;
            }

            var solidAt = (int)((long)row * solidRows / height);
            var solidRow = solid.AsSpan(solidAt * words, words);
            if (row == Edge(height, solidRows, solidAt))
            {
                for (var word = 0; word < words; word++)
                    solidRow[word] = word < solidColumns >> 5 ? uint.MaxValue : (1u << (solidColumns & 31)) - 1;
            }

            for (var column = 0; column < solidColumns; column++)
            {
                ref var word = ref solidRow[column >> 5];
                if ((word & (1u << (column & 31))) != 0 && !IsSolid(line[solidEdges[column]..solidEdges[column + 1]]))
                    word &= ~(1u << (column & 31));
            }

            var first = PastClear(line, 0);
            if (first == width)
                continue;

            var last = width - 1;
            while (last > Math.Max(right, first) && (line[last] & Held) == 0)
                last--;

            (left, right, bottom) = (Math.Min(left, first), Math.Max(right, last), row);
            if (top < 0)
                top = row;
        }

        return new PictureExtent(top < 0 ? default
            : new Rect((float)left / width, (float)(height - 1 - bottom) / height, (float)(right - left + 1) / width, (float)(bottom - top + 1) / height),
            solid, PiecesOf(holds, pieceEdges, pieceRows, height), width, height);
    }

    /// <summary>The extent of a picture drawn only within some of its pixels, given from its top left; none when that is empty.</summary>
    public static PictureExtent Within(SKRect pixels, int width, int height)
    {
        var inside = SKRect.Intersect(SKRectI.Ceiling(pixels, outwards: true), SKRect.Create(width, height));
        return new PictureExtent(inside.Width <= 0 || inside.Height <= 0 ? default
            : new Rect(inside.Left / width, 1 - inside.Bottom / height, inside.Width / width, inside.Height / height));
    }

    /// <summary>This extent grown to take in some pixels of a picture of that size, given from its lower left.</summary>
    public PictureExtent With(Rect pixels, int width, int height)
    {
        var added = new Rect(pixels.X / width, pixels.Y / height, pixels.Width / width, pixels.Height / height);
        if (added.Width <= 0 || added.Height <= 0)
            return this;
        if (Content.Width <= 0 || Content.Height <= 0)
            return new PictureExtent(added);

        var (low, high) = (Vector2.Min(Content.Min, added.Min), Vector2.Max(Content.Max, added.Max));
        return new PictureExtent(new Rect(low, high - low));
    }

    // The cells that hold something as rectangles: the runs of each row of cells, each joined with the run of the same columns
    // straight above it.
    private static SKRectI[] PiecesOf(bool[] holds, int[] columnEdges, int rows, int height)
    {
        var columns = columnEdges.Length - 1;
        var pieces = new List<SKRectI>();
        var (open, reaching) = (new List<int>(), new List<int>());
        for (var row = 0; row < rows; row++)
        {
            var (top, bottom) = (Edge(height, rows, row), Edge(height, rows, row + 1));
            reaching.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (!holds[row * columns + column])
                    continue;

                var last = column;
                while (last + 1 < columns && holds[row * columns + last + 1])
                    last++;

                var (left, right) = (columnEdges[column], columnEdges[last + 1]);
                var at = open.FindIndex(i => pieces[i].Left == left && pieces[i].Right == right && pieces[i].Bottom == top);
                if (at >= 0)
                {
                    pieces[open[at]] = pieces[open[at]] with { Bottom = bottom };
                    reaching.Add(open[at]);
                }
                else
                {
                    reaching.Add(pieces.Count);
                    pieces.Add(new SKRectI(left, top, right, bottom));
                }

                column = last;
            }

            (open, reaching) = (reaching, open);
        }

        return [.. pieces];
    }

    private static int CellsOf(int side, int least) => Math.Clamp(side / least, 1, MostCells);

    private static int WordsOf(int columns) => (columns + 31) >> 5;

    // The cells of the solid grid along a side of so many cells, none under four pixels: a cell's edges are edges of the finer
    // grid too, since each cell begins at the first pixel whose index, times the cells, divided by the side, reaches it. A side
    // of a thousand pixels or more, whose grid has its most cells, splits them as well, into cells of 16 pixels or more.
    private static int Split(int cells, int side) => cells < MostCells
        ? cells * Math.Clamp(Math.Min(MostCells / cells, side / (cells * 4)), 1, SolidSplit)
        : cells * Math.Clamp(side / (cells * LeastLargeSolidCell), 1, SolidSplit);

    // The first pixel of a cell: each takes the pixels whose index, times the cells, divided by the side, is its own.
    private static int Edge(int side, int cells, int cell) => (int)(((long)side * cell + cells - 1) / cells);

    // Whether a stretch of a row holds a pixel above the least alpha.
    private static bool IsHeld(ReadOnlySpan<uint> pixels) => PastClear(pixels, 0) < pixels.Length;

    // Whether every pixel of a stretch of a row is wholly opaque.
    private static bool IsSolid(ReadOnlySpan<uint> pixels)
    {
        var at = 0;
        for (; at + Vector<uint>.Count <= pixels.Length; at += Vector<uint>.Count)
        {
            if ((new Vector<uint>(pixels[at..]) & Alphas) != Alphas)
                return false;
        }

        for (; at < pixels.Length; at++)
        {
            if ((pixels[at] & Alpha) != Alpha)
                return false;
        }

        return true;
    }

    private static int PastClear(ReadOnlySpan<uint> line, int at)
    {
        while (at + Vector<uint>.Count <= line.Length && (new Vector<uint>(line[at..]) & Helds) == Vector<uint>.Zero)
            at += Vector<uint>.Count;
        while (at < line.Length && (line[at] & Held) == 0)
            at++;
        return at;
    }
}
