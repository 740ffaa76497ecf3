// Zips one folder of a staging folder, the folder's name as the archive's top level:   Zip.cs STAGE NAME ARCHIVE
using System.IO.Compression;

if (args.Length != 3)
{
    Console.Error.WriteLine("zip: STAGE NAME ARCHIVE");
    return 2;
}
ZipFile.CreateFromDirectory(Path.Combine(args[0], args[1]), args[2], CompressionLevel.Optimal, includeBaseDirectory: true);
return 0;
