using HideSeek.Sdk.Ads;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// What a MAX full-screen adapter does with the network's events about one of its slots. The adapters
/// differ only in how they find the slot and which base handler each event queues; dropping events about
/// other units, keeping the error text and copying the revenue figures are the same for all of them.
/// The handlers run on the network's thread.
/// </summary>
internal sealed class MaxFullScreenHandlers<TSlot> where TSlot : class
{
    /// <summary>The slot that holds the unit, or null when the event is not this adapter's.</summary>
    public required Func<string, TSlot?> Slot { get; init; }

    /// <summary>The slot's record, which the network's figures and errors are copied into.</summary>
    public required Func<TSlot, AdData> Record { get; init; }

    public required Action<TSlot> Loaded { get; init; }
    public required Action<TSlot> LoadFailed { get; init; }
    public required Action<TSlot> Opened { get; init; }
    public required Action<TSlot> OpenFailed { get; init; }
    public required Action<TSlot> Clicked { get; init; }
    public required Action<TSlot> Closed { get; init; }
    public required Action<TSlot> Paid { get; init; }

    public void Subscribe(FullScreenAdEvents events)
    {
        events.OnAdLoadedEvent += (unit, info) =>
        {
            if (Slot(unit) is not { } slot)
                return;
            MaxAdInfo.CopyLoadedInfo(Record(slot), info);
            Loaded(slot);
        };
        events.OnAdLoadFailedEvent += (unit, error) =>
        {
            if (Slot(unit) is not { } slot)
                return;
            Record(slot).ErrorReason = error.Message;
            LoadFailed(slot);
        };
        events.OnAdDisplayedEvent += (unit, _) =>
        {
            if (Slot(unit) is { } slot)
                Opened(slot);
        };
        events.OnAdDisplayFailedEvent += (unit, error, _) =>
        {
            if (Slot(unit) is not { } slot)
                return;
            Record(slot).ErrorReason = error.Message;
            OpenFailed(slot);
        };
        events.OnAdClickedEvent += (unit, _) =>
        {
            if (Slot(unit) is { } slot)
                Clicked(slot);
        };
        events.OnAdHiddenEvent += (unit, _) =>
        {
            if (Slot(unit) is { } slot)
                Closed(slot);
        };
        events.OnAdRevenuePaidEvent += (unit, info) =>
        {
            if (Slot(unit) is not { } slot)
                return;
            MaxAdInfo.CopyPaidInfo(Record(slot), info);
            Paid(slot);
        };
    }
}
