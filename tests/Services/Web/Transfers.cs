using Getaway.Services.Web;

namespace Tests.Services.Web;

static class Transfers
{
    /// <summary>Lets a request on the wire finish before the next frame, as a quick server would.</summary>
    public static void Settle(WebTransfer? transfer)
    {
        if (transfer == null) return;
        try { transfer.Pending.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { } // a failed transfer is the frame's to read
    }
}
