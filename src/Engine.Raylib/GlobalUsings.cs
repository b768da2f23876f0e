global using System.Numerics;
global using Rl = Raylib_cs.Raylib;
