using RenderFloor;

// The floor a frame cannot beat on this renderer, and the game measured against it:
//   floor --size WxH --triangles N --calls M [--shadow-triangles S --shadow-calls C] [--seconds T]
//   compare [--game DLL]... [--sizes 1280x720,1920x1080] [--levels low,high] [--scale 100] [--out FILE]
//   paired [--game DLL]... [--sizes 1280x720,1920x1080] [--scale 100] [--out FILE]: low and high in one game run
try
{
    return args switch
    {
        ["floor", .. var rest] => FloorRun.Run(FloorOptions.Parse(rest)),
        ["compare", .. var rest] => CompareRun.Run(CompareOptions.Parse(rest)),
        ["paired", .. var rest] => PairedRun.Run(CompareOptions.Parse(rest)),
        _ => Usage(),
    };
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: RenderFloor floor --size WxH --triangles N --calls M [--shadow-triangles S --shadow-calls C] [--seconds T]");
    Console.Error.WriteLine("       RenderFloor compare [--game DLL]... [--sizes WxH,...] [--levels low,high] [--scale PERCENT] [--out FILE]");
    Console.Error.WriteLine("       RenderFloor paired [--game DLL]... [--sizes WxH,...] [--scale PERCENT] [--out FILE]");
    return 2;
}
