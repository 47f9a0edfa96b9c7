using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;

namespace ClawFling.Bench;

/// <summary>
/// Bills each byte a frame allocates to the innermost section it was allocated in (a pass of the
/// frame, a component's callback, a sequence's resume, a tween callback); what no section holds is
/// the frame's own. The probe's bookkeeping is read off and billed to no one. A frame's bills count
/// only once it is known to be a play frame; a load frame's are dropped.
/// </summary>
public sealed class AllocationProbe : IFrameProbe
{
    private const string FrameOwn = "frame";

    private readonly Dictionary<(string Section, object? Site), int> _ids = new();
    private readonly List<string> _names = new();
    private readonly List<Source> _sources = new();
    private readonly Stack<int> _open = new();
    private readonly List<int> _touched = new();
    private long[] _frameBytes = new long[256];
    private long _mark;
    private long _frameBilled;
    private long _frameOwn;

    public AllocationProbe() => Id(FrameOwn, null);

    /// <summary>What one source cost over the play frames billed.</summary>
    public sealed class Source(string name)
    {
        public string Name { get; } = name;
        public long Bytes { get; set; }
        public int FramesAllocating { get; set; }
    }

    public int PlayFrames { get; private set; }
    public IEnumerable<Source> Sources => _sources;

    public void Enter(string section, object? source)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        Bill(now);
        _open.Push(Id(section, source));
        Resume(now);
    }

    public void Exit()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        Bill(now);
        _open.Pop();
        Resume(now);
    }

    /// <summary>Closes a frame of <paramref name="cost"/>: its bills count if it was a play frame.</summary>
    public void EndFrame(FrameCost cost)
    {
        if (!cost.BuiltScene)
        {
            PlayFrames++;
            Add(0, cost.AllocatedBytes - _frameBilled - _frameOwn);
            foreach (int id in _touched)
            {
                if (_frameBytes[id] <= 0) continue;
                _sources[id].Bytes += _frameBytes[id];
                _sources[id].FramesAllocating++;
            }
        }
        foreach (int id in _touched) _frameBytes[id] = 0;
        _touched.Clear();
        _frameBilled = 0;
        _frameOwn = 0;
    }

    /// <summary>Bills what was allocated since the last mark to the open section; outside any, the frame's total tells it.</summary>
    private void Bill(long now)
    {
        if (_open.Count == 0) return;
        long bytes = now - _mark;
        Add(_open.Peek(), bytes);
        _frameBilled += bytes;
    }

    private void Add(int id, long bytes)
    {
        if (bytes <= 0) return;
        if (_frameBytes[id] == 0) _touched.Add(id);
        _frameBytes[id] += bytes;
    }

    private void Resume(long billedUpTo)
    {
        _mark = GC.GetAllocatedBytesForCurrentThread();
        _frameOwn += _mark - billedUpTo;
    }

    private int Id(string section, object? source)
    {
        var site = Site(source);
        if (_ids.TryGetValue((section, site), out int id)) return id;
        id = _sources.Count;
        _ids[(section, site)] = id;
        _sources.Add(new Source(site == null ? section : section + " " + SourceNames.Of(site)));
        if (id >= _frameBytes.Length) Array.Resize(ref _frameBytes, id * 2);
        return id;
    }

    /// <summary>Sources are told apart by code, not instance: a component's or iterator's type, a delegate's method.</summary>
    private static object? Site(object? source) => source switch
    {
        null => null,
        Delegate d => d.Method,
        _ => source.GetType(),
    };
}
