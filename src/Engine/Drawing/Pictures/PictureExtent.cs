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

    // A cell much smaller than this would cut a picture into more draws than the pixels it saves are worth.
    private const int LeastCell = 32;

    private static readonly Vector<uint> Alphas = new(Alpha);

    private readonly uint[] _held;
    private readonly uint[] _solid;

    private readonly int _width;
    private readonly int _height;

    private PictureExtent(Rect content) => (Content, _held, _solid) = (content, [], []);

    private PictureExtent(Rect content, uint[] held, uint[] solid, int width, int height)
    {
        (Content, _held, _solid, _width, _height) = (content, held, solid, width, height);
        (Columns, Rows) = (ColumnsOf(width), RowsOf(height));
    }

    /// <summary>The rows and columns that hold a pixel not wholly clear, in fractions from the lower left; none when all is clear.</summary>
    public Rect Content { get; }

    /// <summary>The columns of the grid of cells that the picture is cut into; none where only its content is known.</summary>
    public int Columns { get; }

    /// <summary>The rows of that grid, counted from the top of the picture.</summary>
    public int Rows { get; }

    /// <summary>Whether a cell holds a pixel not wholly clear.</summary>
    public bool Holds(int column, int row) => (_held[row] & (1u << column)) != 0;

    /// <summary>Whether every pixel of a cell is wholly opaque.</summary>
    public bool IsSolid(int column, int row) => (_solid[row] & (1u << column)) != 0;

    /// <summary>A cell of the grid, in fractions from the lower left.</summary>
    public Rect Cell(int column, int row)
    {
        var (left, right) = ((float)Edge(_width, Columns, column) / _width, (float)Edge(_width, Columns, column + 1) / _width);
        var (top, bottom) = ((float)Edge(_height, Rows, row) / _height, (float)Edge(_height, Rows, row + 1) / _height);
        return new Rect(left, 1 - bottom, right - left, bottom - top);
    }

    /// <summary>Reads a picture's pixels; every 32-bit type that pictures are unpacked into keeps its alpha in the top byte.</summary>
    public static unsafe PictureExtent Of(SKBitmap pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var (left, right, top, bottom) = (width, -1, -1, -1);
        var (columns, rows) = (ColumnsOf(width), RowsOf(height));
        var (held, solid) = (new uint[rows], new uint[rows]);
        var whole = columns == 32 ? uint.MaxValue : (1u << columns) - 1;
        Span<int> edges = stackalloc int[MostCells + 1];
        for (var column = 0; column <= columns; column++)
            edges[column] = Edge(width, columns, column);

        for (var row = 0; row < height; row++)
        {
            var line = new ReadOnlySpan<uint>((byte*)pixels.GetPixels() + (long)row * pixels.RowBytes, width);
            var cellRow = (int)((long)row * rows / height);
            if (row == Edge(height, rows, cellRow))
                solid[cellRow] = whole;

            for (var column = 0; column < columns; column++)
            {
                var bit = 1u << column;
                if ((held[cellRow] & bit) != 0 && (solid[cellRow] & bit) == 0)
                    continue;

                var (isHeld, isSolid) = Scan(line[edges[column]..edges[column + 1]]);
                if (isHeld)
                    held[cellRow] |= bit;
                if (!isSolid)
                    solid[cellRow] &= ~bit;
            }

            var first = PastClear(line, 0);
            if (first == width)
                continue;

            var last = width - 1;
            while (last > Math.Max(right, first) && (line[last] & Alpha) == 0)
                last--;

            (left, right, bottom) = (Math.Min(left, first), Math.Max(right, last), row);
            if (top < 0)
                top = row;
        }

        return new PictureExtent(top < 0 ? default
            : new Rect((float)left / width, (float)(height - 1 - bottom) / height, (float)(right - left + 1) / width, (float)(bottom - top + 1) / height),
            held, solid, width, height);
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

    private static int ColumnsOf(int width) => Math.Clamp(width / LeastCell, 1, MostCells);

    private static int RowsOf(int height) => Math.Clamp(height / LeastCell, 1, MostCells);

    // The first pixel of a cell: each takes the pixels whose index, times the cells, divided by the side, is its own.
    private static int Edge(int side, int cells, int cell) => (int)(((long)side * cell + cells - 1) / cells);

    // Whether a stretch of a row holds a pixel not wholly clear, and whether all of it is wholly opaque.
    private static (bool Held, bool Solid) Scan(ReadOnlySpan<uint> pixels)
    {
        var (isHeld, isSolid) = (false, true);
        var at = 0;
        for (; at + Vector<uint>.Count <= pixels.Length && (isSolid || !isHeld); at += Vector<uint>.Count)
        {
            var alphas = new Vector<uint>(pixels[at..]) & Alphas;
            isHeld |= alphas != Vector<uint>.Zero;
            isSolid &= alphas == Alphas;
        }

        for (; at < pixels.Length && (isSolid || !isHeld); at++)
        {
            var alpha = pixels[at] & Alpha;
            isHeld |= alpha != 0;
            isSolid &= alpha == Alpha;
        }

        return (isHeld, isSolid);
    }

    private static int PastClear(ReadOnlySpan<uint> line, int at)
    {
        while (at + Vector<uint>.Count <= line.Length && (new Vector<uint>(line[at..]) & Alphas) == Vector<uint>.Zero)
            at += Vector<uint>.Count;
        while (at < line.Length && (line[at] & Alpha) == 0)
            at++;
        return at;
    }
}
