/*
 * Checks that ElfSymbols finds exported functions by name in the shipped Linux library, and finds
 * none in a file of another format.
 */
using Engine.Desktop.Input;

namespace Engine.Tests.Desktop;

public class MouseButtonEventsTests
{
    [Fact]
    public void TheShippedRaylibLibraryNamesTheButtonCallbackHook()
    {
        if (!OperatingSystem.IsLinux()) return; // the hook is for the Linux library only
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Read(lib, "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction");
        // The name that does not exist is left out of the result, not returned as zero.
        Assert.Equal(["glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.All(found.Values, v => Assert.True(v > 0));
    }

    [Fact]
    public void AFileThatIsNotAnElfLibraryNamesNothing()
    {
        // A .NET assembly is a PE file, not ELF.
        var path = Path.Combine(AppContext.BaseDirectory, "Engine.Tests.dll");
        Assert.Empty(ElfSymbols.Read(path, "glfwSetMouseButtonCallback"));
    }
}
