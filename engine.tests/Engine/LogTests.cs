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
}
