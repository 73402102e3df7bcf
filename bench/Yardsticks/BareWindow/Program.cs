using Raylib_cs;

// A bare raylib window as the game opens its own (1280x720, 4x MSAA, vsync, resizable): one cleared
// frame, saved the way the game saves a screenshot, then closed. Argument: the PNG to write.
string file = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "bare-window.png");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Rlgl.DrawRenderBatchActive();
Image image = Raylib.LoadImageFromScreen();
bool saved = Raylib.ExportImage(image, file);
Raylib.UnloadImage(image);
Raylib.EndDrawing();
Raylib.CloseWindow();
return saved ? 0 : 1;
