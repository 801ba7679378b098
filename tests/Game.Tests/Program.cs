// The test assembly's entry point. Run as "dotnet Game.Tests.dll --soak EARLY LATE" it becomes the
// child process of the soak test, which measures what belongs to the whole process. Under the test
// runner it is never called.
using System.Globalization;

namespace Game.Tests;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [reliability.SoakTests.Mode, var early, var late])
            return reliability.SoakTests.Play(int.Parse(early, CultureInfo.InvariantCulture), int.Parse(late, CultureInfo.InvariantCulture), Console.Out, Console.Error);
        Console.Error.WriteLine($"usage: dotnet Game.Tests.dll {reliability.SoakTests.Mode} EARLY LATE");
        return 2;
    }
}
