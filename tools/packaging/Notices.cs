#:package Newtonsoft.Json
// Writes the licences of what a published game folder ships: every NuGet package whose files run on that platform
// and the .NET runtime itself, one folder each, and an index.
//   Notices.cs ASSETS_JSON RID GAME_DIR          (writes GAME_DIR/licences)
using System.Text;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;

if (args.Length != 3)
{
    Console.Error.WriteLine("notices: ASSETS_JSON RID GAME_DIR");
    return 2;
}
var (assetsPath, rid, gameDir) = (args[0], args[1], args[2]);
var outDir = Path.Combine(gameDir, "licences");
var runtimeConfigPath = Path.Combine(gameDir, "Hollyfield.Desktop.runtimeconfig.json");
var assets = JObject.Parse(File.ReadAllText(assetsPath));
var packageRoot = ((JObject)assets["packageFolders"]!).Properties().First().Name;
var target = (JObject?)assets["targets"]?[$"net10.0/{rid}"]
    ?? throw new InvalidOperationException($"{assetsPath} holds no target for {rid}: publish for it first");
Directory.CreateDirectory(outDir);
var index = new StringBuilder("Hollyfield ships these components; each folder here holds its licence.\n\n");

foreach (var (key, value) in target)
{
    var library = (JObject)value!;
    if ((string?)library["type"] != "package" || !ShipsFiles(library))
        continue;
    var id = key[..key.IndexOf('/')];
    var version = key[(key.IndexOf('/') + 1)..];
    var folder = Path.Combine(packageRoot, id.ToLowerInvariant(), version.ToLowerInvariant());
    index.AppendLine(Describe(id, version, folder, Path.Combine(outDir, id)));
}

// The runtime itself travels with a self-contained game.
var runtime = JObject.Parse(File.ReadAllText(runtimeConfigPath))["runtimeOptions"]!["includedFrameworks"]![0]!;
var runtimeId = $"Microsoft.NETCore.App.Runtime.{rid}";
index.AppendLine(Describe(runtimeId, (string)runtime["version"]!,
    Path.Combine(packageRoot, runtimeId.ToLowerInvariant(), (string)runtime["version"]!), Path.Combine(outDir, ".NET")));
// Content that carries a licence of its own (a font) keeps it beside its files.
foreach (var licence in Directory.EnumerateFiles(Path.Combine(gameDir, "Content"), "*", SearchOption.AllDirectories)
             .Where(f => IsLicence(Path.GetFileName(f))).Order(StringComparer.Ordinal))
    index.AppendLine($"{Path.GetRelativePath(gameDir, licence)} — the licence of the content beside it");
File.WriteAllText(Path.Combine(outDir, "README.txt"), index.ToString());
return 0;

// A package counts when it puts a managed or native file into the game folder ("_._" marks an empty slot).
static bool ShipsFiles(JObject library) =>
    new[] { "runtime", "native", "runtimeTargets" }.Any(kind =>
        library[kind] is JObject files && files.Properties().Any(p => !p.Name.EndsWith("_._", StringComparison.Ordinal)));

static string Describe(string id, string version, string folder, string into)
{
    Directory.CreateDirectory(into);
    var copied = Directory.EnumerateFiles(folder)
        .Where(f => IsLicence(Path.GetFileName(f)))
        .Select(f => { File.Copy(f, Path.Combine(into, Path.GetFileName(f)), overwrite: true); return Path.GetFileName(f); })
        .ToList();
    var nuspec = Directory.EnumerateFiles(folder, "*.nuspec").Select(XDocument.Load).FirstOrDefault();
    string? Meta(string name) => nuspec?.Descendants().FirstOrDefault(e => e.Name.LocalName == name)?.Value;
    var expression = Meta("license") ?? "see the package";
    if (copied.Count == 0)
    {
        // Packages that carry only a licence expression: write the licence out with their copyright line.
        var copyright = Meta("copyright") is { Length: > 0 } c ? c : $"Copyright (c) {Meta("authors")}";
        File.WriteAllText(Path.Combine(into, "LICENSE.txt"), LicenceText(expression, copyright));
    }
    if (id == "Raylib-cs")
        File.WriteAllText(Path.Combine(into, "raylib-LICENSE.txt"), LicenceText("Zlib", "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)"));
    return $"{id} {version} — {expression} — {Meta("projectUrl")}";
}

static bool IsLicence(string fileName) =>
    fileName.ToLowerInvariant() is var n
    && (n.StartsWith("license") || n.StartsWith("licence") || n.StartsWith("ofl") || n.StartsWith("third-party-notices") || n.StartsWith("thirdpartynotices"));

static string LicenceText(string expression, string copyright) => expression switch
{
    "MIT" => $"""
        MIT License

        {copyright}

        Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated
        documentation files (the "Software"), to deal in the Software without restriction, including without limitation
        the rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the Software, and
        to permit persons to whom the Software is furnished to do so, subject to the following conditions:

        The above copyright notice and this permission notice shall be included in all copies or substantial portions of
        the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED TO
        THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
        AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF
        CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER
        DEALINGS IN THE SOFTWARE.

        """,
    "Zlib" => $"""
        zlib License

        {copyright}

        This software is provided 'as-is', without any express or implied warranty. In no event will the authors be
        held liable for any damages arising from the use of this software.

        Permission is granted to anyone to use this software for any purpose, including commercial applications, and
        to alter it and redistribute it freely, subject to the following restrictions:

        1. The origin of this software must not be misrepresented; you must not claim that you wrote the original
           software. If you use this software in a product, an acknowledgment in the product documentation would be
           appreciated but is not required.
        2. Altered source versions must be plainly marked as such, and must not be misrepresented as being the
           original software.
        3. This notice may not be removed or altered from any source distribution.

        """,
    "MS-PL" => $"""
        Microsoft Public License (Ms-PL)

        {copyright}

        This license governs use of the accompanying software. If you use the software, you accept this license. If
        you do not accept the license, do not use the software.

        1. Definitions
        The terms "reproduce," "reproduction," "derivative works," and "distribution" have the same meaning here as
        under U.S. copyright law.
        A "contribution" is the original software, or any additions or changes to the software.
        A "contributor" is any person that distributes its contribution under this license.
        "Licensed patents" are a contributor's patent claims that read directly on its contribution.

        2. Grant of Rights
        (A) Copyright Grant- Subject to the terms of this license, including the license conditions and limitations in
        section 3, each contributor grants you a non-exclusive, worldwide, royalty-free copyright license to reproduce
        its contribution, prepare derivative works of its contribution, and distribute its contribution or any
        derivative works that you create.
        (B) Patent Grant- Subject to the terms of this license, including the license conditions and limitations in
        section 3, each contributor grants you a non-exclusive, worldwide, royalty-free license under its licensed
        patents to make, have made, use, sell, offer for sale, import, and/or otherwise dispose of its contribution in
        the software or derivative works of the contribution in the software.

        3. Conditions and Limitations
        (A) No Trademark License- This license does not grant you rights to use any contributors' name, logo, or
        trademarks.
        (B) If you bring a patent claim against any contributor over patents that you claim are infringed by the
        software, your patent license from such contributor to the software ends automatically.
        (C) If you distribute any portion of the software, you must retain all copyright, patent, trademark, and
        attribution notices that are present in the software.
        (D) If you distribute any portion of the software in source code form, you may do so only under this license by
        including a complete copy of this license with your distribution. If you distribute any portion of the software
        in compiled or object code form, you may only do so under a license that complies with this license.
        (E) The software is licensed "as-is." You bear the risk of using it. The contributors give no express
        warranties, guarantees or conditions. You may have additional consumer rights under your local laws which this
        license cannot change. To the extent permitted under your local laws, the contributors exclude the implied
        warranties of merchantability, fitness for a particular purpose and non-infringement.

        """,
    _ => throw new InvalidOperationException($"no licence text for '{expression}': add it to Notices.cs"),
};
