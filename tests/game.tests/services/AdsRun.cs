using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The game booted with its ads service started, the log lines kept and the ad network at hand.</summary>
public sealed class AdsRun : IDisposable, ILogSink
{
    public readonly GameHost host;
    public readonly List<string> lines = new();
    public int success, fail;

    public AdsRun(string ads = "house")
    {
        // A run booted elsewhere without the host may have left its services in the statics.
        GameStatics.Clear();
        host = GameHost.Start();
        host.Engine.Services.Set(new GameOptions { ads = ads });
        host.Engine.Log.AddSink(this);
        host.Step();
    }

    public HouseAdNetwork network => HouseAdNetwork.Of(host.Engine);
    public AdsController ads => AdsController.instance ?? throw new InvalidOperationException("no ads service");

    public void Write(string level, string message) => lines.Add(message);

    public void Success() => success++;
    public void Fail() => fail++;

    /// <summary>Waits for the rewarded video to load, then asks for it with this run's counters.</summary>
    public void ShowLoadedReward()
    {
        host.RunUntil(() => network.rewardedVideo.IsLoaded(), timeout: 5f);
        CallBackCtr.ShowReward(Success, Fail);
        Assert.True(network.rewardedVideo.isShowing);
    }

    public void Dispose() => host.Dispose();
}
