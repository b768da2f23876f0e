using Gravemoth.App;

namespace Host.Tests.Packaging;

public sealed class ShippedFilesTests
{
    [Fact]
    public void A_complete_folder_has_no_problem()
    {
        using var folder = new TempFolder();
        foreach (var file in ShippedFiles.Required) Touch(folder.File(file));

        Assert.Null(ShippedFiles.Problem(folder.Path));
    }

    [Fact]
    public void An_incomplete_folder_names_every_missing_file_and_what_to_do()
    {
        using var folder = new TempFolder();
        var required = ShippedFiles.Required;
        // Skips the first and last required file, so the message must join two names, in the order
        // of the required list.
        for (var i = 1; i < required.Count - 1; i++) Touch(folder.File(required[i]));

        var problem = ShippedFiles.Problem(folder.Path);

        Assert.Equal(
            $"this copy of the game is incomplete: {required[0]}, {required[^1]} are missing from {folder.Path}; unpack the whole archive again into an empty folder",
            problem);
    }

    private static void Touch(string path)
    {
        // WriteAllText does not create folders, so a required file in a subfolder needs its folder
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
    }
}
