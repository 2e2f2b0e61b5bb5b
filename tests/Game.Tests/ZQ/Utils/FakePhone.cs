using Lantern;

namespace Game.Tests.ZQ.Utils;

/// <summary>
/// A phone behind the native bridge with just what the screen helpers ask of it: the OS level, the current
/// activity and its window, and the ad library's two banner sizes. It counts open handles and keeps posted
/// UI-thread tasks until the test runs them.
/// </summary>
internal sealed class FakePhone : INativePlatform
{
    public const string AdSizeClass = "com.google.android.gms.ads.AdSize";

    private readonly Dictionary<string, FakeNativeState> _classes = new();

    public FakePhone(int sdkLevel, int smartBannerPixels, int standardBannerPixels)
    {
        var version = new FakeNativeState();
        version.Ints["SDK_INT"] = sdkLevel;
        _classes["android.os.Build$VERSION"] = version;

        Attributes.Ints["layoutInDisplayCutoutMode"] = 0;
        Window.ObjectMethods["getAttributes"] = Attributes;
        Activity.ObjectMethods["getWindow"] = Window;
        var player = new FakeNativeState();
        player.Objects["currentActivity"] = Activity;
        _classes[NativeBridge.PlayerClass] = player;

        var adSize = new FakeNativeState();
        adSize.Objects["SMART_BANNER"] = BannerSize(smartBannerPixels);
        adSize.Objects["BANNER"] = BannerSize(standardBannerPixels);
        _classes[AdSizeClass] = adSize;
    }

    public FakeNativeState Activity { get; } = new();

    public FakeNativeState Window { get; } = new();

    public FakeNativeState Attributes { get; } = new();

    public List<Action> Posted { get; } = new();

    public int OpenHandles { get; private set; }

    public bool IsAvailable => true;

    public FakeNativeState Class(string className) => _classes[className];

    public void RemoveClass(string className) => _classes.Remove(className);

    public NativeObject FindClass(string className) =>
        _classes.TryGetValue(className, out var state) ? Open(state) : throw new NativeBridgeException($"No class {className}.");

    public NativeObject Open(FakeNativeState state)
    {
        OpenHandles++;
        return new FakeNativeHandle(this, state);
    }

    public void Closed() => OpenHandles--;

    public void RunPosted()
    {
        foreach (var task in Posted.ToArray())
            task();
        Posted.Clear();
    }

    // A size measures itself for the activity it is given, like the ad library's own sizes.
    private FakeNativeState BannerSize(int pixels)
    {
        var size = new FakeNativeState();
        size.IntMethods["getHeightInPixels"] = arguments =>
            arguments.Length == 1 && ReferenceEquals(arguments[0], Activity)
                ? pixels
                : throw new NativeBridgeException("getHeightInPixels needs the activity.");
        return size;
    }
}
