using System.Runtime.Intrinsics;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Vector4 = System.Numerics.Vector4;

namespace Inkfall.Game.Screenshots;

// The row-parallel scaler: target rows are cut into one band per core; the calling thread takes the
// last band (with the remainder rows) and waits until every band has been counted under the mutex.
// The caller watches the count briefly, then sleeps on the mutex until the last band pulses it, rather than
// polling every millisecond.
public sealed partial class ScreenShotCapture
{
    /// <summary>Target rows <see cref="start"/> inclusive to <see cref="end"/> exclusive: a band, or the part of
    /// one that a thread takes at a time.</summary>
    public sealed class ThreadData(int s, int e)
    {
        public readonly int start = s;
        public readonly int end = e;
    }

    private static ReadOnlyMemory<Color> texColors;
    private static Color[] newColors = [];
    private static int w;
    private static int h;
    private static float ratioX, ratioY;
    private static int w2;
    private static int finishCount;
    private static object? mutex;

    // Bilinear columns are the same on every row: their neighbours and weights are worked out once per scale.
    private static int[] leftColumns = [];
    private static int[] rightColumns = [];
    private static float[] columnLerps = [];

    // Scaling state is static, so callers on different threads (tests, tools) take turns.
    private static readonly object ScaleGate = new();
    private static readonly Action<ThreadData> PointWorker = PointScale;
    private static readonly Action<ThreadData> BilinearWorker = BilinearScale;
    private static readonly Action BandFinished = CountFinished;
    private static readonly BandWorkers Workers = new();

    private static void ScalePoint(Texture tex, int newWidth, int newHeight) =>
        ThreadedScale(tex, newWidth, newHeight, false, Environment.ProcessorCount);

    /// <summary>Resizes <paramref name="tex"/> in place with up to <paramref name="cores"/> bands.</summary>
    internal static void ThreadedScale(Texture tex, int newWidth, int newHeight, bool useBilinear, int cores)
    {
        lock (ScaleGate)
        {
            texColors = tex.PixelMemory;
            // Every target pixel is written by exactly one band, so the array need not be cleared first.
            newColors = GC.AllocateUninitializedArray<Color>(newWidth * newHeight);
            if (useBilinear)
            {
                ratioX = 1f / (newWidth / (float)(tex.Width - 1));
                ratioY = 1f / (newHeight / (float)(tex.Height - 1));
            }
            else
            {
                ratioX = (float)tex.Width / newWidth;
                ratioY = (float)tex.Height / newHeight;
            }
            w = tex.Width;
            h = tex.Height;
            w2 = newWidth;
            if (useBilinear) BilinearColumns();
            var bands = Bands(newHeight, cores);
            mutex ??= new object();
            lock (mutex) finishCount = 0;
            Workers.Run(useBilinear ? BilinearWorker : PointWorker, bands, BandFinished);
            BandWorkers.SpinBriefly(() => Volatile.Read(ref finishCount) >= bands.Length);
            lock (mutex)
            {
                while (finishCount < bands.Length) Monitor.Wait(mutex);
            }
            tex.Replace(newWidth, newHeight, newColors);
            texColors = default;
        }
    }

    /// <summary>n = min(cores, rows) bands of rows ÷ n rows; the last band, the caller's, takes the remainder.</summary>
    internal static ThreadData[] Bands(int newHeight, int cores)
    {
        var n = Math.Max(1, Math.Min(cores, newHeight));
        var slice = newHeight / n;
        var bands = new ThreadData[n];
        for (var k = 0; k < n - 1; k++) bands[k] = new ThreadData(k * slice, (k + 1) * slice);
        bands[n - 1] = new ThreadData((n - 1) * slice, newHeight);
        return bands;
    }

    // Target pixel (x, y) is the source pixel at (ratioX x, ratioY y), the index summed in single precision.
    private static void PointScale(ThreadData obj)
    {
        var source = texColors.Span;
        var target = newColors;
        var (width, targetWidth, rx, ry, last) = (w, w2, ratioX, ratioY, source.Length - 1);
        for (var y = obj.start; y < obj.end; y++)
        {
            var rowOffset = width * (int)(ry * y);
            var row = y * targetWidth;
            for (var x = 0; x < targetWidth; x++) target[row + x] = source[Math.Min(last, (int)(rowOffset + rx * x))];
        }
    }

    public static void BilinearScale(ThreadData obj)
    {
        var source = texColors.Span;
        var target = newColors;
        var (width, targetWidth, ry, left, right, xLerps) = (w, w2, ratioY, leftColumns, rightColumns, columnLerps);
        // A picture one pixel high has no upper neighbour: it lerps with itself.
        var lastRow = h - 1;
        for (var y = obj.start; y < obj.end; y++)
        {
            var yFloor = (int)MathF.Floor(y * ry);
            var y1 = Math.Min(yFloor, lastRow) * width;
            var y2 = Math.Min(yFloor + 1, lastRow) * width;
            var yLerp = y * ry - yFloor;
            var row = y * targetWidth;
            for (var x = 0; x < targetWidth; x++)
            {
                var xLerp = xLerps[x];
                var top = ColorLerpUnclamped(Channels(source[y1 + left[x]]), Channels(source[y1 + right[x]]), xLerp);
                var bottom = ColorLerpUnclamped(Channels(source[y2 + left[x]]), Channels(source[y2 + right[x]]), xLerp);
                target[row + x] = ToColor(ColorLerpUnclamped(top, bottom, yLerp));
            }
        }
    }

    // A picture one pixel wide has no right neighbour: it lerps with itself.
    private static void BilinearColumns()
    {
        if (leftColumns.Length != w2) (leftColumns, rightColumns, columnLerps) = (new int[w2], new int[w2], new float[w2]);
        var lastColumn = w - 1;
        for (var x = 0; x < w2; x++)
        {
            var xFloor = (int)MathF.Floor(x * ratioX);
            leftColumns[x] = Math.Min(xFloor, lastColumn);
            rightColumns[x] = Math.Min(xFloor + 1, lastColumn);
            columnLerps[x] = x * ratioX - xFloor;
        }
    }

    /// <summary>c1 + (c2 − c1) × value for red, green, blue and alpha, with <paramref name="value"/> unclamped.</summary>
    internal static Vector4 ColorLerpUnclamped(Vector4 c1, Vector4 c2, float value) => c1 + (c2 - c1) * value;

    private static void CountFinished()
    {
        lock (mutex!)
        {
            finishCount++;
            Monitor.PulseAll(mutex);
        }
    }

    // Channels as 0..255 floats, so the lerps keep their fractions until the final rounding; widened and
    // narrowed as one vector, four channels at a time.
    private static Vector4 Channels(Color c)
    {
        var bytes = Vector128.CreateScalarUnsafe(c.PackedValue).AsByte();
        var ints = Vector128.WidenLower(Vector128.WidenLower(bytes));
        return Vector128.ConvertToSingle(ints.AsInt32()).AsVector4();
    }

    private static Color ToColor(Vector4 v)
    {
        var rounded = Vector128.ConvertToInt32(v.AsVector128() + Vector128.Create(0.5f));
        var clamped = Vector128.Min(Vector128.Max(rounded, Vector128<int>.Zero), Vector128.Create(255));
        var shorts = Vector128.Narrow(clamped, clamped);
        var bytes = Vector128.Narrow(shorts, shorts);
        return new Color(bytes.AsUInt32().ToScalar());
    }
}
