// A process killed at a random moment of repeated saves always leaves a file that decodes to one
// of the records it saved.
using System.Diagnostics;
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class KillDuringSaveTests
{
    [Fact]
    public void KillingTheProcessMidSaveLeavesOneOfTheSavedRecords()
    {
        var folder = Directory.CreateTempSubdirectory("save-kill-").FullName;
        // The fixed seed repeats the same eight delays on each test run; where in a save the kill
        // lands still depends on the machine.
        var random = new Random(7);
        try
        {
            int lastPlayed = -1;
            for (int run = 0; run < 8; run++)
            {
                using (var child = StartChild(folder))
                {
                    // The child prints this line only after its first save has returned, so a file
                    // exists to read even when the delay is 0. A child that exits early gives null
                    // here and fails the test.
                    Assert.Equal(SaveStressProgram.Ready, child.StandardOutput.ReadLine());
                    Thread.Sleep(random.Next(0, 150));
                    child.Kill(entireProcessTree: true);
                    // Kill only requests the end. Without this wait the child could still be
                    // writing while the file is read, or while the next child starts.
                    child.WaitForExit();
                }

                var saved = SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(Path.Combine(folder, GalleryModule.SAVE_FILE_NAME)));
                // The count stored in the file is the number the whole record was built from, so
                // the expected record can be rebuilt from it. For 705 that means 1000 + 705 % 700
                // = 1005 levels, each ending in "-705"; a field left from another save would
                // differ.
                Assert.Equal(ReferenceFormatter.Describe(SaveStressProgram.Record(saved.totalPlayedLevelCount)), ReferenceFormatter.Describe(saved));
                // Each run reopens the file and goes on from it.
                Assert.True(saved.totalPlayedLevelCount > lastPlayed, $"run {run}: {saved.totalPlayedLevelCount} after {lastPlayed}");
                lastPlayed = saved.totalPlayedLevelCount;
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static Process StartChild(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The child runs this same test assembly, whose entry point picks the endless save loop
        // from the mode argument.
        start.ArgumentList.Add(typeof(SaveStressProgram).Assembly.Location);
        start.ArgumentList.Add(SaveStressProgram.Mode);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The save stress process did not start.");
    }
}
