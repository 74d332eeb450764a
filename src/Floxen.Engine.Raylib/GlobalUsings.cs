// The backend's namespace is also called Raylib, so the library's types are reached through short aliases.
global using RL = Raylib_cs.Raylib;
global using RColor = Raylib_cs.Color;
global using RRect = Raylib_cs.Rectangle;
global using RTexture = Raylib_cs.Texture2D;
global using RFont = Raylib_cs.Font;
global using RImage = Raylib_cs.Image;
global using Rlgl = Raylib_cs.Rlgl;
