global using RTexture = Raylib_cs.Texture2D;
