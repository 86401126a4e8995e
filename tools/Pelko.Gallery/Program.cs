/*
 * Renders the tour's screens to PNG files and builds a page that shows them side by side. Main
 * chooses the font and the screens and runs a GalleryGame, then writes the index only if the game
 * ended without a Failure. The game does all its drawing inside Update and then asks to exit, so
 * Run hands control back to Main once the pictures are done. Drawing and index both take their
 * names from GalleryFiles.FileName and their sizes from GalleryFiles.Sizes, which keeps the links
 * matching the files.
 */
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pelko.Desktop.Fonts;
using Pelko.Desktop.Rendering;
using Pelko.Engine;

namespace Pelko.Gallery;

/// <summary>
/// Draws every screen of the tour in both languages at 1280x720 and 800x600 with the game's own renderer and writes
/// them as PNG files with an index.html to page through: <c>Pelko.Gallery OUT_DIR [NAME...]</c>.
/// </summary>
/// <summary>What the gallery writes: the window sizes it draws and each picture's file name.</summary>
public static class GalleryFiles
{
    /// <summary>
    /// The drawing loop, the index and the printed total all read this, so an added size reaches
    /// them together. Each size adds two pictures per screen, one per language.
    /// </summary>
    public static readonly (int W, int H)[] Sizes = { (1280, 720), (800, 600) };

    /// <summary>The file a screen's picture is written to.</summary>
    public static string FileName(TourScreen screen, bool russian, (int W, int H) size) =>
        $"{screen.Name}-{(russian ? "ru" : "en")}-{size.W}x{size.H}.png";
}

public static class Program
{

    /// <summary>
    /// Returns 2 when the folder argument or a font is missing, 1 when drawing failed, and 0 once
    /// the index is written.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Pelko.Gallery OUT_DIR [SCREEN...]");
            return 2;
        }
        var font = FontLocator.Find();
        if (font == null)
        {
            Console.Error.WriteLine("gallery: no TrueType font with Cyrillic letters was found");
            return 2;
        }
        // No names means the whole tour; otherwise a screen is kept only when its name matches
        // exactly, and in the tour's order, not the order typed.
        var only = args.Skip(1).ToHashSet();
        var screens = ScreenTour.Screens.Where(s => only.Count == 0 || only.Contains(s.Name)).ToList();
        Directory.CreateDirectory(args[0]);
        using var game = new GalleryGame(Path.GetFullPath(args[0]), screens, File.ReadAllBytes(font));
        game.Run();
        // Run returns normally even after a drawing error, so this check is what keeps an index
        // from linking to pictures that were not written.
        if (game.Failure != null)
        {
            Console.Error.WriteLine("gallery: " + game.Failure);
            return 1;
        }
        WriteIndex(args[0], screens);
        Console.WriteLine($"gallery: {screens.Count * 2 * GalleryFiles.Sizes.Length} pictures in {Path.GetFullPath(args[0])} (index.html)");
        return 0;
    }

    private static void WriteIndex(string dir, List<TourScreen> screens)
    {
        var html = new StringBuilder();
        html.Append("<!doctype html><meta charset=\"utf-8\"><title>Pelko screens</title>")
            .Append("<style>body{background:#222;color:#eee;font-family:sans-serif}img{margin:4px;border:1px solid #555;vertical-align:top}")
            .Append("h2{margin:24px 0 4px}nav a{color:#fc6;margin-right:10px}</style><h1>Every screen, both languages, two window sizes</h1><nav>");
        foreach (var s in screens) html.Append($"<a href=\"#{s.Name}\">{s.Name}</a>");
        html.Append("</nav>");
        foreach (var s in screens)
        {
            html.Append($"<h2 id=\"{s.Name}\">{System.Net.WebUtility.HtmlEncode(s.Title)}</h2>");
            foreach (bool ru in new[] { false, true })
                foreach (var size in GalleryFiles.Sizes)
                {
                    var file = GalleryFiles.FileName(s, ru, size);
                    // Shown at half width, so 1280 becomes 640, and linked to the full picture.
                    // The bare file name works because the index sits in the same folder.
                    html.Append($"<a href=\"{file}\"><img src=\"{file}\" width=\"{size.W / 2}\" title=\"{file}\"></a>");
                }
        }
        File.WriteAllText(Path.Combine(dir, "index.html"), html.ToString());
    }
}

/// <summary>One window that draws each screen into an off-screen picture of each size and saves it, then closes.</summary>
internal sealed class GalleryGame : Microsoft.Xna.Framework.Game
{
    private readonly string _dir;
    private readonly List<TourScreen> _screens;
    private readonly byte[] _font;
    private readonly GraphicsDeviceManager _graphics;

    public GalleryGame(string dir, List<TourScreen> screens, byte[] font)
    {
        _dir = dir;
        _screens = screens;
        _font = font;
        // The window can stay small because the pictures are drawn into render targets of their
        // own size.
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 320, PreferredBackBufferHeight = 180 };
        Window.Title = "Pelko gallery";
    }

    public string? Failure { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        // The exception is kept as text so that Exit is still reached and Main can report it.
        try { DrawAll(); }
        catch (Exception e) { Failure = e.ToString(); }
        Exit();
    }

    private void DrawAll()
    {
        var temp = Directory.CreateTempSubdirectory("pelko-gallery-").FullName;
        try
        {
            foreach (var screen in _screens)
                foreach (bool russian in new[] { false, true })
                {
                    // ScreenTour writes a starting save into this folder, so each screen and
                    // language gets its own.
                    var runner = ScreenTour.Open(screen, russian, Path.Combine(temp, screen.Name + (russian ? "-ru" : "-en")));
                    var pages = ScenePages.Find(runner.Scene);
                    // The pages come from this stage's scene, so the renderer is built anew for
                    // each stage and shared by its sizes. No frames run between sizes, so they
                    // show the same moment.
                    using var renderer = new FrameRenderer(GraphicsDevice, _font, pages, ScenePages.WhitePixel(pages));
                    foreach (var size in GalleryFiles.Sizes)
                    {
                        using var target = new RenderTarget2D(GraphicsDevice, size.W, size.H, false, SurfaceFormat.Color, DepthFormat.None);
                        GraphicsDevice.SetRenderTarget(target);
                        renderer.Draw(runner.Scene, size.W, size.H);
                        // Unbinds the target before SaveAsPng reads its pixels back.
                        GraphicsDevice.SetRenderTarget(null);
                        using var file = File.Create(Path.Combine(_dir, GalleryFiles.FileName(screen, russian, size)));
                        target.SaveAsPng(file, size.W, size.H);
                    }
                }
        }
        finally
        {
            // Thrown from here, an IOException would replace a drawing error already on its way to
            // Update, or make a finished run count as failed.
            try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        }
    }
}
