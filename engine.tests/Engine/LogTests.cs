/*
 * Checks what the process-wide Log promises its listeners and the files that StartLogFiles writes.
 * The listener tests subscribe to a static event, so they unsubscribe in a finally block and allow
 * for lines logged by other code meanwhile. The file tests work in temporary places and delete
 * them afterwards.
 */
using Tests.Support;

namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_listener_that_throws_or_logs_neither_stops_the_others_nor_recurses()
    {
        var heard = new List<string>();
        // A unique tag lets the listeners ignore lines that other tests may log at the same time.
        string tag = Guid.NewGuid().ToString();
        Action<string, string, LogLevel> throwing = (m, _, _) => { if (m.Contains(tag)) throw new InvalidOperationException("listener fault (expected by the test)"); };
        // The echo contains the tag too, so telling it to the listeners would call this one again
        // without end and add Info lines to the recorded list.
        Action<string, string, LogLevel> chatty = (m, _, _) => { if (m.Contains(tag)) Log.Info("echo " + m); };
        Action<string, string, LogLevel> recording = (m, _, level) => { if (m.Contains(tag)) lock (heard) heard.Add($"{level}:{m}"); };
        Log.MessageLogged += throwing;
        Log.MessageLogged += chatty;
        // Subscribed last, so it hears a line only if the fault of the first listener did not
        // break off the round.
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
        // Counts with Interlocked because a line may also be logged from another thread.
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
        // A lower bound is enough: it shows that the measured lines did reach listeners.
        Assert.True(heard >= 2);
    }

    [Fact]
    public void Each_start_logs_to_a_file_of_its_own_and_only_the_last_few_starts_are_kept()
    {
        string folder = Directory.CreateTempSubdirectory("startlogs").FullName;
        try
        {
            for (int start = 1; start <= 6; start++)
            {
                // Disposed at the end of each turn, so one start's file is closed before the next
                // start opens its own.
                using var files = StartLogFiles.Open(folder, keep: 3);
                Log.Info($"start {start} in {folder}");
                Log.Warning($"start {start} warns in {folder}");
            }
            // Three older files are kept beside the current one: game.log holds start 6,
            // game.1.log start 5 and game.3.log start 3, while starts 1 and 2 are gone. The names
            // are sorted because GetFiles promises no order.
            Assert.Equal(["game.1.log", "game.2.log", "game.3.log", "game.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            string last = File.ReadAllText(StartLogFiles.FileFor(folder, 0));
            Assert.Contains($"start 6 in {folder}", last);
            Assert.Contains($"[Warning] start 6 warns in {folder}", last);
            Assert.DoesNotContain("start 5", last);
            Assert.Contains($"start 3 in {folder}", File.ReadAllText(StartLogFiles.FileFor(folder, 3)));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_leaves_the_game_without_a_file()
    {
        string blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            // No folder can be made beneath a plain file. The test passes when opening, logging
            // and disposing all get by without throwing.
            using var files = StartLogFiles.Open(Path.Combine(blocker, "logs"));
            Log.Info("still running");
        }
        finally { File.Delete(blocker); }
    }
}
