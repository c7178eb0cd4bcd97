// A window test's own virtual screen and data directory, made for each test and removed after it.
public abstract class WindowTest : IDisposable
{
    protected static readonly TimeSpan TitleTimeout = TimeSpan.FromSeconds(30);
    protected readonly string _dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-").FullName;
    private readonly VirtualScreen? _screen;

    protected WindowTest()
    {
        if (Tools.MissingReason() is null)
        {
            _screen = VirtualScreen.Start();
        }
    }

    private protected VirtualScreen Screen => _screen ?? throw new InvalidOperationException(Tools.MissingReason());

    public void Dispose()
    {
        _screen?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
