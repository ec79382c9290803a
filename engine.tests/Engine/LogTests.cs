using Tests.Support;

namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_listener_that_throws_or_logs_neither_stops_the_others_nor_recurses()
    {
        var heard = new List<string>();
        string tag = Guid.NewGuid().ToString();
        Action<string, string, LogLevel> throwing = (m, _, _) => { if (m.Contains(tag)) throw new InvalidOperationException("listener fault (expected by the test)"); };
        Action<string, string, LogLevel> chatty = (m, _, _) => { if (m.Contains(tag)) Log.Info("echo " + m); };
        Action<string, string, LogLevel> recording = (m, _, level) => { if (m.Contains(tag)) lock (heard) heard.Add($"{level}:{m}"); };
        Log.MessageLogged += throwing;
        Log.MessageLogged += chatty;
        Log.MessageLogged += recording;
        try
        {
            Log.Warning(tag);
            Log.Exception(new InvalidOperationException("boom"), tag);
        }
        finally
        {
            Log.MessageLogged -= throwing;
            Log.MessageLogged -= chatty;
            Log.MessageLogged -= recording;
        }
        Assert.Equal(new[] { $"Warning:{tag}", $"Error:{tag}: InvalidOperationException: boom" }, heard);
    }

    [Fact]
    public void A_line_told_to_several_listeners_makes_no_garbage_of_its_own()
    {
        // Walking the listeners once copied the invocation list at every line.
        int heard = 0;
        Action<string, string, LogLevel> first = (_, _, _) => Interlocked.Increment(ref heard);
        Action<string, string, LogLevel> second = (_, _, _) => Interlocked.Increment(ref heard);
        Log.MessageLogged += first;
        Log.MessageLogged += second;
        try
        {
            Assert.Equal(0, Allocations.SteadyState(() => Log.Info("a steady line")));
        }
        finally
        {
            Log.MessageLogged -= first;
            Log.MessageLogged -= second;
        }
        Assert.True(heard >= 2);
    }
}
