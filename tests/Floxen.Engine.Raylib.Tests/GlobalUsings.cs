global using RTexture = Raylib_cs.Texture2D;
global using RRect = Raylib_cs.Rectangle;
