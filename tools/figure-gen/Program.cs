using Kestrix.FigureGen;

// Writes every figure, clip library and effect of the game into content/.
// Usage: figure-gen [content folder]   (default: the content/ folder of this repository)
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryContent.Locate();
var writer = new ContentWriter(root);
var report = Catalogue.WriteAll(writer);
foreach (var line in report) Console.WriteLine(line);
Console.WriteLine($"figure-gen: wrote {writer.Written.Count} files under {root}");
